namespace Farestage.Content.City;

/// <summary>The sizes of the marks painted on roads, shared by the grid's streets and the roads outside it, so the two read as one town's.</summary>
internal static class RoadPaint
{
    /// <summary>Across a centre line.</summary>
    public const float LineWidth = 0.2f;

    /// <summary>Along the road, a stop line's depth.</summary>
    public const float StopLineWidth = 0.4f;

    /// <summary>A centre line's dash, and the gap after it.</summary>
    public const float Dash = 3f;

    /// <summary>A zebra crossing's stripes across a road <paramref name="half"/> wide each side of its middle, as (from, to) across it.</summary>
    public static IEnumerable<(float From, float To)> ZebraStripes(float half)
    {
        for (var x = -half + 0.9f; x + 0.5f <= half - 0.6f; x += 1.1f)
        {
            yield return (x, x + 0.5f);
        }
    }
}
