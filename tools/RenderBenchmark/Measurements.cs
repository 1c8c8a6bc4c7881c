/*
 * Keeps samples in arrival order and works out each summary afresh from the whole list on request,
 * giving 0 when it is empty.
 */
namespace Farestage.Tools.RenderBenchmark;

/// <summary>Measured numbers (frame times in milliseconds, ratios) and their summary.</summary>
public sealed class Measurements
{
    private readonly List<double> values = [];

    public int Count => values.Count;

    public void Add(double value) => values.Add(value);

    public double Percentile(double fraction)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.Order().ToArray();
        // Nearest rank without interpolation: of four values, 0.5 picks index 1, the lower middle
        // one; fraction 0 gives -1, which the clamp lifts to 0.
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public double Median => Percentile(0.5);

    public double Mean => values.Count == 0 ? 0 : values.Average();

    public double Min => values.Count == 0 ? 0 : values.Min();

    public double Max => values.Count == 0 ? 0 : values.Max();

    public int CountAbove(double limit) => values.Count(v => v > limit);
}
