/*
 * Plays the whole rest stop and compares everything it touches, frame by frame around each cut,
 * with a table of expected changes. State turns the rig into a set of words, Apply moves the
 * expected set on by one table row, and Around checks the set on both sides of the row's due time.
 * A second test pauses midway and checks that the sequence freezes and then ends later by the
 * paused frames.
 */
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Bus;

public sealed class RestStopTests
{
    /// <summary>
    /// The rest stop's steps: seconds after the step before, and what the step turns on (+) and off (-), in the
    /// words of <see cref="State"/>. The first row is the zone's own frame.
    /// </summary>
    private static readonly (double Wait, string Changes)[] Steps =
    [
        (0, "-controls +frozen +doorcam +camopen"),
        (1.5, "+doorsopen +breakvoice +doorsound -drivecam"),
        (0.8, "+offboard -orbit"),
        (4.7, "+black -offboard"),
        (0.2, "+inside"),
        (0.6, "-black"),
        (1.2, "+black"),
        (0.3, "-inside +light +building"),
        (0.2, "-black"),
        (3, "+black"),
        (0.4, "-building +aftervoice +onboard"),
        (0.2, "-black"),
        (7.5, "-camopen +camclosed"),
        (1.5, "-doorsopen +doorsclosed"),
        (0.5, "+black -onboard -frozen +drivecam +controls"),
        (0.5, "-black -doorcam"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rest_stop_plays_its_cuts_on_time_and_hands_the_bus_back_after_twenty_three_point_one_seconds(bool fastForward)
    {
        using var rig = Ready();
        if (fastForward)
        {
            rig.Press(Commands.FastForward);
        }
        // Taken before the zone is touched, so whatever is on at the start carries through until a
        // row turns it off.
        var expected = State(rig);

        var t = rig.Touch(Tags.Rest);
        var start = t;
        Apply(expected, Steps[0].Changes);
        Assert.Equal(expected, State(rig));
        foreach (var (wait, changes) in Steps.Skip(1))
        {
            // A copy is needed because Apply changes the expected set in place, and the check
            // before the due time must still see the old words.
            var before = new SortedSet<string>(expected);
            Apply(expected, changes);
            // The returned time becomes the start of the next wait, so each row is timed from when
            // the row before it took effect, and lateness adds up over the run.
            t = rig.Around(t, wait, () => Assert.Equal(before, State(rig)), () => Assert.Equal(expected, State(rig)));
        }

        // Each wait ends on the first frame past its due time, so the whole runs at most a frame per wait long.
        Assert.InRange(t - start, 23.1 - 1e-4, 23.1 + Steps.Length * BusRig.Frame * rig.World.Clock.TimeScale);
        // No closing sound, no skip button; the orbit option waits for a later stop.
        Assert.Equal(1, rig.Played(nameof(rig.Bus.Door)));
        Assert.Equal(0, rig.Played(nameof(rig.Bus.Door_Close)));
        Assert.False(rig.Manager.Skip.ActiveSelf);
        // Two more seconds show that nothing else is scheduled after the last row. Orbit must
        // still be off here.
        rig.Level.Run(2f, BusRig.Frame);
        Assert.Equal(expected, State(rig));
    }

    [Fact]
    public void A_pause_in_the_middle_of_the_rest_stop_holds_it_where_it_was()
    {
        using var rig = Ready();
        var start = rig.Touch(Tags.Rest);
        var frames = rig.World.Clock.FrameCount;
        rig.Level.Run(10f, BusRig.Frame);
        // Ten seconds in, the building view is up: black went off at about 9.5 s and returns at
        // about 12.5 s, so the pause lands inside the 3 second wait.
        rig.Press(Commands.Pause);
        var held = State(rig);
        rig.Step(300);
        Assert.Equal(held, State(rig));
        rig.Press(Commands.Resume);

        // The door camera goes off only in the last row, so that word alone marks the end of the
        // sequence. The due time is unchanged because the paused frames add nothing to it.
        rig.Around(start, 23.1, () => Assert.Contains("doorcam", State(rig)), () => Assert.DoesNotContain("doorcam", State(rig)));
        // Stretched by the paused frames.
        Assert.InRange(rig.World.Clock.FrameCount - frames, GameClock.FramesFor(23.1) + 299, GameClock.FramesFor(23.1) + 301);
    }

    private static BusRig Ready()
    {
        var rig = BusRig.Create();
        // The first row turns the controls off, and Apply fails on removing a word that is absent,
        // so the controls have to be on beforehand.
        rig.Manager.Controller_Btn.SetActive(true);
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Add and Remove return false when nothing changes, so a row that turns on what is already on,
    /// or off what is already off, fails with that word as the message.
    /// </summary>
    private static void Apply(SortedSet<string> state, string changes)
    {
        foreach (var change in changes.Split(' '))
        {
            if (change[0] == '+')
            {
                Assert.True(state.Add(change[1..]), change);
            }
            else
            {
                Assert.True(state.Remove(change[1..]), change);
            }
        }
    }

    /// <summary>Everything the rest stop touches, as the words for what is on.</summary>
    private static SortedSet<string> State(BusRig rig)
    {
        var bus = rig.Bus;
        var manager = rig.Manager;
        // The three sound words hold only at exactly one play, so a repeated sound drops its word
        // and breaks the comparison.
        var on = new (string Word, bool On)[]
        {
            ("controls", manager.Controller_Btn.ActiveSelf),
            ("frozen", rig.Frozen),
            ("doorcam", bus.Door_camera.ActiveSelf),
            ("camopen", bus.Pick_Camera.GetBool(AnimatorParameters.DoorOpen)),
            ("camclosed", bus.Pick_Camera.GetBool(AnimatorParameters.DoorClose)),
            ("doorsopen", Both(bus.Front_Door, bus.Back_Door, AnimatorParameters.Open, AnimatorParameters.Close)),
            ("doorsclosed", Both(bus.Front_Door, bus.Back_Door, AnimatorParameters.Close, AnimatorParameters.Open)),
            ("drivecam", rig.DrivingCameraOn),
            ("orbit", rig.Orbit),
            ("offboard", bus.Passengers_Rest_Drop.ActiveSelf),
            ("onboard", bus.Passengers_Rest_Pick.ActiveSelf),
            ("black", manager.Black_Screen.ActiveSelf),
            ("inside", bus.Rest_Inner_view.ActiveSelf),
            ("building", bus.Rest_Building_View.ActiveSelf),
            ("light", bus.Dir_light.GetComponent<Animator>()!.Enabled),
            ("breakvoice", rig.Played(nameof(bus.Rest_Break)) == 1),
            ("doorsound", rig.Played(nameof(bus.Door)) == 1),
            ("aftervoice", rig.Played(nameof(bus.After_break)) == 1),
        };
        return [.. on.Where(s => s.On).Select(s => s.Word)];
    }

    /// <summary>
    /// Asks for both doors to agree and for the opposite flag to be clear. Before the doors first
    /// move, neither doorsopen nor doorsclosed is therefore on.
    /// </summary>
    private static bool Both(Animator front, Animator back, string on, string off) =>
        front.GetBool(on) && !front.GetBool(off) && back.GetBool(on) && !back.GetBool(off);
}
