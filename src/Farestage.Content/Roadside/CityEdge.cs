using System.Numerics;

namespace Farestage.Content.Roadside;

/// <summary>
/// Where the world ends: the lines of the fence round the city and its roadside, as the X of the west and east
/// sides and the Z of the south and north sides.
/// </summary>
public sealed record CityEdge(float West, float South, float East, float North)
{
    /// <summary>How far a ground point lies outside the fence: 0 inside it, straight out from a side, round a corner.</summary>
    public float Outside(Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(West - p.X, p.X - East), 0f);
        var dz = MathF.Max(MathF.Max(South - p.Y, p.Y - North), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The four corners from the south-west, anticlockwise seen from above: south-east, north-east, north-west.</summary>
    public IReadOnlyList<Vector2> Corners => [new(West, South), new(East, South), new(East, North), new(West, North)];
}
