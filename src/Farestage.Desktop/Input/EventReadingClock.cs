using Farestage.Engine;

namespace Farestage.Desktop.Input;

/// <summary>
/// The window's clock: while the frame loop waits for the next frame it reads the window's events every couple of
/// milliseconds, so what the window shows only as a state (a mouse button where it is not heard as events) is
/// still seen when it lasts less than a frame.
/// </summary>
public sealed class EventReadingClock(IRealClock inner, Action readEvents) : IRealClock
{
    private const double ReadInterval = 0.002;

    public double Now => inner.Now;

    public void WaitUntil(double seconds)
    {
        for (var left = seconds - inner.Now; left > 0; left = seconds - inner.Now)
        {
            inner.WaitUntil(inner.Now + Math.Min(left, ReadInterval));
            readEvents();
        }
    }
}
