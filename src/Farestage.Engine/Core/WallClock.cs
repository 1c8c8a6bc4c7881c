using System.Diagnostics;

namespace Farestage.Engine;

/// <summary>The machine's monotonic clock; the only place the game reads the wall clock to pace its frames.</summary>
public sealed class WallClock : IRealClock
{
    // The scheduler may wake a sleeper a millisecond or so late, so the last stretch is waited out awake.
    private const double AwakeStretch = 0.0015;

    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void WaitUntil(double seconds)
    {
        for (var left = seconds - Now; left > 0; left = seconds - Now)
        {
            if (left > AwakeStretch)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left - AwakeStretch));
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
