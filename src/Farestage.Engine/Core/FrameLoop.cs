namespace Farestage.Engine;

/// <summary>
/// Runs game frames at <see cref="GameClock.FramesPerSecond"/> of real time, whatever the drawing does. Each
/// turn waits until the next frame is due, steps every frame that is due and draws once: a slow drawing gets
/// several frames a turn, a fast one waits. At most <see cref="MaxFramesPerTurn"/> run in one turn, so after a
/// stall the game slows down for a moment instead of racing to catch up. The window runs it on the
/// <see cref="WallClock"/>; headless runs, the scenario runner and tests run it on a <see cref="ManualClock"/>,
/// where waiting costs nothing and every turn steps one frame.
/// </summary>
public sealed class FrameLoop(IRealClock clock, Action<float> step, Action? draw = null)
{
    /// <summary>Most game frames one drawing may stand for.</summary>
    public const int MaxFramesPerTurn = 4;

    // Real time between frames, in double so a long session does not drift.
    private const double Interval = 1.0 / GameClock.FramesPerSecond;

    private double nextDue = double.NaN;

    /// <summary>Game frames stepped since the loop began.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// One turn: waits until a frame is due, steps the due frames (no more than <paramref name="limit"/>), then
    /// draws. Returns the frames stepped.
    /// </summary>
    public int Turn(int limit = MaxFramesPerTurn)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        var now = clock.Now;
        if (double.IsNaN(nextDue))
        {
            nextDue = now;
        }
        if (now < nextDue)
        {
            clock.WaitUntil(nextDue);
            now = clock.Now;
        }
        var due = Math.Floor((now - nextDue) / Interval) + 1;
        var frames = (int)Math.Min(due, Math.Min(MaxFramesPerTurn, limit));
        for (var i = 0; i < frames; i++)
        {
            step(GameClock.FrameTime);
        }
        FramesRun += frames;
        nextDue += frames * Interval;
        if (nextDue <= now)
        {
            // Further behind than one turn may run: that time is let go rather than made up later.
            nextDue = now;
        }
        draw?.Invoke();
        return frames;
    }

    /// <summary>Turns until <paramref name="frames"/> more frames have run, or <paramref name="stop"/> says so between turns.</summary>
    public void Run(long frames, Func<bool>? stop = null)
    {
        var end = FramesRun + frames;
        while (FramesRun < end && stop?.Invoke() != true)
        {
            Turn((int)Math.Min(MaxFramesPerTurn, end - FramesRun));
        }
    }
}
