using System.Diagnostics;

namespace Farestage.Engine.Diagnostics;

/// <summary>
/// Where a frame's time goes, for benchmarks: processor time summed by the parts of <see cref="World.Step"/>
/// (each engine subsystem on its own). Off unless a world is given one; reading the clock costs a few
/// nanoseconds a part.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, long> ticks = new(StringComparer.Ordinal);

    public long Frames { get; internal set; }

    /// <summary>Seconds spent in each part, largest first.</summary>
    public IReadOnlyList<(string Part, double Seconds)> Parts =>
        [.. ticks.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value / (double)Stopwatch.Frequency))];

    /// <summary>Adds the time since <paramref name="since"/> to <paramref name="part"/>; returns now, for the next part.</summary>
    public long Lap(string part, long since)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[part] = ticks.GetValueOrDefault(part) + (now - since);
        return now;
    }

    public static long Now() => Stopwatch.GetTimestamp();
}
