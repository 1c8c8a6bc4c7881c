using Farestage.Engine;
using Farestage.Engine.Input;

namespace Farestage.Engine.Tests.Core;

public sealed class FrameLoopTests
{
    /// <summary>Turns a loop whose drawing costs <paramref name="drawSeconds"/> until <paramref name="seconds"/> of pretend real time passed.</summary>
    private static (long Frames, double Seconds, List<int> PerTurn, List<float> Steps) Play(
        double drawSeconds, double seconds, Func<int, double>? drawOfTurn = null)
    {
        var clock = new ManualClock();
        var steps = new List<float>();
        var turn = 0;
        var loop = new FrameLoop(clock, steps.Add, () => clock.Advance(drawOfTurn?.Invoke(turn) ?? drawSeconds));
        var perTurn = new List<int>();
        while (clock.Now < seconds)
        {
            perTurn.Add(loop.Turn(int.MaxValue));
            turn++;
        }
        return (loop.FramesRun, clock.Now, perTurn, steps);
    }

    [Theory]
    [InlineData(0.002)]        // far faster than the frame rate: waits
    [InlineData(1.0 / 144)]    // held to a 144 Hz display's refresh
    [InlineData(0.040)]        // slow: two or three frames a drawing
    [InlineData(0.060)]        // slower still, inside the cap
    public void Game_frames_run_sixty_a_second_of_real_time_however_fast_the_drawing_is(double drawSeconds)
    {
        var (frames, seconds, perTurn, steps) = Play(drawSeconds, seconds: 100);

        Assert.InRange(frames / seconds, 59.9, 60.1);
        Assert.All(steps, dt => Assert.Equal(GameClock.FrameTime, dt));
        Assert.All(perTurn, n => Assert.InRange(n, 1, FrameLoop.MaxFramesPerTurn));
    }

    [Fact]
    public void A_stall_runs_at_most_the_cap_and_is_not_made_up_afterwards()
    {
        const int stallTurn = 30;
        var (frames, _, perTurn, _) = Play(0.005, seconds: 5, turn => turn == stallTurn ? 2.0 : 0.005);

        Assert.Equal(FrameLoop.MaxFramesPerTurn, perTurn[stallTurn + 1]);
        Assert.All(perTurn[(stallTurn + 2)..], n => Assert.Equal(1, n));
        // Five seconds less the two-second stall, and the few frames the cap let through.
        Assert.InRange(frames, 3 * 60, 3 * 60 + 2 * FrameLoop.MaxFramesPerTurn);
    }

    [Fact]
    public void A_limit_stops_a_turn_short_and_a_manual_clock_steps_one_frame_a_turn()
    {
        var clock = new ManualClock();
        var loop = new FrameLoop(clock, _ => { }, () => clock.Advance(0.1));
        Assert.Equal(1, loop.Turn());
        Assert.Equal(2, loop.Turn(limit: 2));

        var headless = new FrameLoop(new ManualClock(), _ => { });
        headless.Run(90);
        Assert.Equal(90, headless.FramesRun);
    }

    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(1.1, 66)]
    [InlineData(2.6, 156)]
    [InlineData(0.001, 1)]
    [InlineData(0.0, 0)]
    public void Seconds_become_the_whole_frames_that_cover_them(double seconds, int frames) =>
        Assert.Equal(frames, GameClock.FramesFor(seconds));

    [Fact]
    public void A_tap_reaches_exactly_one_of_the_frames_a_drawing_stands_for()
    {
        using var world = TestWorld.Create();
        var counter = new GameObject("Keys", world).AddComponent<KeyCounter>();
        var clock = new ManualClock();
        var loop = new FrameLoop(clock, world.Step, () => clock.Advance(0.05));
        loop.Turn();

        // Down and up again between two reads of the keyboard, then a drawing late enough for three frames.
        world.Input.Press(Key.R);
        world.Input.SetKey(Key.R, false);
        Assert.Equal(3, loop.Turn());

        Assert.Equal((1, 1), (counter.Presses, counter.Releases));
    }

    private sealed class KeyCounter : Behaviour
    {
        public int Presses;
        public int Releases;

        protected internal override void Update()
        {
            Presses += GameObject.World.Input.WasKeyPressed(Key.R) ? 1 : 0;
            Releases += GameObject.World.Input.WasKeyReleased(Key.R) ? 1 : 0;
        }
    }
}
