/*
 * Forwards to the current world's clock and keeps no state, so switching worlds switches every
 * value.
 */
namespace Farestage.Engine;

/// <summary>The current world's clock, as the scripts read it.</summary>
public static class Time
{
    /// <summary>
    /// Throws InvalidOperationException when no world is current.
    /// </summary>
    private static GameClock Clock => World.Current.Clock;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // World.Step applies the scale once, as the frame begins, so a mid-frame change affects
        // game time from the next frame.
        set => Clock.TimeScale = value;
    }

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeSinceStart => (float)Clock.Time;

    public static float UnscaledTimeSinceStart => (float)Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;
}
