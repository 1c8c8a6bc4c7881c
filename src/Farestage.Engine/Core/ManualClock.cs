namespace Farestage.Engine;

/// <summary>
/// Real time that moves only when told: waiting jumps straight to the time waited for, so a headless run steps
/// its frames back to back, and a test moves it by what its pretend drawing costs.
/// </summary>
public sealed class ManualClock : IRealClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;

    public void WaitUntil(double seconds) => Now = Math.Max(Now, seconds);
}
