namespace Farestage.Content.Roadside;

/// <summary>
/// A straight road outside the grid as its painter sees it, all in distances along it and across it from its
/// centre line at <see cref="Line"/> (an X for a road along Z, a Z for a road along X): where the centre line
/// runs and where it is solid, stretches left bare (a plaza, a crossing's deck), stop lines, zebra crossings,
/// and its two sides, the one towards −across first.
/// </summary>
internal sealed class OpenRoad(bool alongX, float line, float half)
{
    public bool AlongX { get; } = alongX;

    public float Line { get; } = line;

    /// <summary>From the centre line to the asphalt's edge.</summary>
    public float Half { get; } = half;

    /// <summary>The centre line's run; none when From is not below To.</summary>
    public (float From, float To) Centre { get; init; }

    public List<(float A, float B)> Solid { get; } = [];

    /// <summary>Stretches with no centre or edge line, where the road's own furniture marks the way.</summary>
    public List<(float A, float B)> Bare { get; } = [];

    /// <summary>A stop line's near edge along the road and the lane it spans across, from one side to the other.</summary>
    public List<(float Along, float Across0, float Across1)> StopLines { get; } = [];

    /// <summary>Zebra crossings right across the road, from one distance along it to another.</summary>
    public List<(float A, float B)> Zebras { get; } = [];

    public OpenRoadSide? Minus { get; init; }

    public OpenRoadSide? Plus { get; init; }

    /// <summary>Where the paint and the verges begin and end along the road.</summary>
    public (float From, float To) Extent
    {
        get
        {
            var from = Centre.From < Centre.To ? Centre.From : float.MaxValue;
            var to = Centre.From < Centre.To ? Centre.To : float.MinValue;
            foreach (var side in new[] { Minus, Plus })
            {
                if (side is not null)
                {
                    from = MathF.Min(from, side.From);
                    to = MathF.Max(to, side.To);
                }
            }
            return (from, to);
        }
    }
}
