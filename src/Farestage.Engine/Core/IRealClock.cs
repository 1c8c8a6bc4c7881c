namespace Farestage.Engine;

/// <summary>Real time as the frame loop sees it: the wall clock in the window, a manual clock headless and in tests.</summary>
public interface IRealClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }

    /// <summary>Returns once <see cref="Now"/> has reached <paramref name="seconds"/>.</summary>
    void WaitUntil(double seconds);
}
