namespace Farestage.Engine;

/// <summary>The world's two clocks: game time (scaled, stops when paused) and real time.</summary>
public sealed class GameClock
{
    /// <summary>Game frames in a second of real time, in the window as headless, so per-frame rules play the same everywhere.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Seconds of one game frame.</summary>
    public const float FrameTime = 1f / FramesPerSecond;

    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Game time stands still while something outside the game covers the screen (a full-screen ad), the way a
    /// phone suspends a game behind one; the scripts' own <see cref="TimeScale"/> is left as they set it.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the rules will see; a long stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of game time since the world started.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// The game frames it takes for <paramref name="seconds"/> to pass: whole frames, rounded up, where a
    /// millionth of a frame over a whole number is rounding noise and not one more frame.
    /// </summary>
    public static int FramesFor(double seconds) =>
        (int)Math.Clamp(Math.Ceiling(seconds * FramesPerSecond - 1e-6), int.MinValue, int.MaxValue);
}
