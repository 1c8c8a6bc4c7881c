/*
 * Collects frame times and summarises them on request, giving 0 while empty.
 */
namespace Farestage.Tools.RenderBenchmark;

/// <summary>Frame times in milliseconds and their summary.</summary>
public sealed class FrameTimes
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }
        var sorted = milliseconds.Order().ToArray();
        // Takes the nearest rank without interpolating: the median of four values is index 1, the
        // lower middle one. The clamp keeps a fraction of 0 in range.
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public double Median => Percentile(0.5);

    public double Mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();
}
