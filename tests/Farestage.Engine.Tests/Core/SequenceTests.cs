/*
 * Checks how coroutines and delayed calls keep time, and what stops them. A Sequencer runs the
 * sequences: each entry in the log marks a step it has reached, and Pings counts the delayed calls
 * made. Time moves only when a test steps the world, 60 frames to a second at normal scale, so
 * each wait can be checked to the exact frame.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly Sequencer sequencer;

    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists here.
    /// </summary>
    public SequenceTests() => sequencer = new GameObject("S", world).AddComponent<Sequencer>();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 24)]
    public void A_wait_lasts_its_seconds_of_game_time(float scale, int framesToWake)
    {
        var log = new List<string>();
        world.Clock.TimeScale = scale;
        sequencer.StartCoroutine(sequencer.Steps(log, 1f));
        // Starting a coroutine runs it up to its first yield inside the call, before any frame is
        // stepped.
        Assert.Equal(["first"], log);

        world.StepFrames(framesToWake - 1);
        Assert.Equal(["first"], log);
        world.Step(TestWorld.Frame);
        Assert.Equal(["first", "after wait"], log);
        world.Step(TestWorld.Frame);
        Assert.Equal(["first", "after wait", "next frame"], log);
    }

    [Fact]
    public void Frozen_time_holds_waits_and_delayed_calls_until_it_runs_again()
    {
        var log = new List<string>();
        world.Clock.TimeScale = 0f;
        sequencer.StartCoroutine(sequencer.Steps(log, 0.5f));
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        world.StepFrames(600);
        Assert.Equal(["first"], log);
        Assert.Equal(0, sequencer.Pings);

        world.Clock.TimeScale = 1f;
        world.StepFrames(30);
        // Half a second is 30 frames, so the wait ends on the last of them and "next frame" is not
        // yet due.
        Assert.Equal(["first", "after wait"], log);
        Assert.Equal(1, sequencer.Pings);
    }

    [Fact]
    public void A_plain_yield_started_in_update_resumes_on_the_next_frame_not_the_same_one()
    {
        var log = new List<string>();
        var host = new GameObject("Host", world).AddComponent<Recorder>();
        host.OnUpdate = r =>
        {
            // A wait of zero seconds still gives up the rest of the frame, even when the sequence
            // starts during Update.
            sequencer.StartCoroutine(sequencer.Steps(log, 0f));
            r.OnUpdate = null;
        };
        world.Step(TestWorld.Frame);
        Assert.Equal(["first"], log);
        world.Step(TestWorld.Frame);
        Assert.Equal(["first", "after wait"], log);
    }

    [Fact]
    public void Stopping_all_sequences_leaves_delayed_calls_running()
    {
        var log = new List<string>();
        sequencer.StartCoroutine(sequencer.Steps(log, 0.5f));
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        sequencer.StopAllCoroutines();
        world.StepFrames(60);
        Assert.Equal(["first"], log);
        Assert.Equal(1, sequencer.Pings);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_for_good_but_not_its_delayed_calls()
    {
        var log = new List<string>();
        sequencer.StartCoroutine(sequencer.Steps(log, 0.5f));
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        // Deactivating drops the sequence, so activating the object again does not resume it. The
        // delayed call is still pending and fires once within the 70 frames.
        sequencer.GameObject.SetActive(false);
        world.StepFrames(10);
        sequencer.GameObject.SetActive(true);
        world.StepFrames(60);
        Assert.Equal(["first"], log);
        Assert.Equal(1, sequencer.Pings);
    }

    [Fact]
    public void Destroying_the_behaviour_cancels_its_delayed_calls()
    {
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        // Shows that the call was really pending, so that the zero below comes from the
        // destruction.
        Assert.True(sequencer.IsInvoking(nameof(Sequencer.Ping)));
        EngineObject.Destroy(sequencer);
        world.StepFrames(60);
        Assert.Equal(0, sequencer.Pings);
    }

    [Fact]
    public void A_sequence_started_by_name_can_be_stopped_by_name()
    {
        var runner = new GameObject("Named", world).AddComponent<NamedSequence>();
        runner.StartCoroutine(nameof(NamedSequence.Tick));
        world.StepFrames(3);
        runner.StopCoroutine(nameof(NamedSequence.Tick));
        world.StepFrames(3);
        // One tick on starting and one on each of three frames make four; the three frames after
        // the stop add none.
        Assert.Equal(4, runner.Ticks);
    }

    [Fact]
    public void A_sequence_that_hides_its_own_object_in_its_last_step_ends_cleanly()
    {
        world.RethrowScriptErrors = true;
        sequencer.StartCoroutine(sequencer.HideSelf(0.1f));
        // The wait of 0.1 seconds ends after about 6 frames. The sequence then deactivates its own
        // object, which stops that object's sequences while this one is still running; an error
        // from that would be rethrown here.
        world.StepFrames(10);
        Assert.False(sequencer.GameObject.ActiveSelf);
    }
}
