using System.Numerics;

namespace Farestage.Tools.CornerDrive;

/// <summary>A path as driven, one ground point a frame: how far another point lies from it, and the point some way on along it.</summary>
public sealed class DriverLine(IReadOnlyList<Vector2> points)
{
    public IReadOnlyList<Vector2> Points { get; } = points;

    public float DistanceTo(Vector2 p) => Nearest(p).Distance;

    /// <summary>The point <paramref name="metres"/> on along the path from the one nearest <paramref name="p"/> (its end at most).</summary>
    public Vector2 Ahead(Vector2 p, float metres)
    {
        var (segment, t, _) = Nearest(p);
        var at = Vector2.Lerp(Points[segment], Points[segment + 1], t);
        for (var i = segment + 1; i < Points.Count; i++)
        {
            var step = Vector2.Distance(at, Points[i]);
            if (step >= metres)
            {
                return at + (Points[i] - at) * (metres / step);
            }
            metres -= step;
            at = Points[i];
        }
        return at;
    }

    private (int Segment, float T, float Distance) Nearest(Vector2 p)
    {
        var best = (Segment: 0, T: 0f, Distance: float.MaxValue);
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            var length = ab.LengthSquared();
            var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
            var d = Vector2.Distance(p, a + ab * t);
            if (d < best.Distance)
            {
                best = (i, t, d);
            }
        }
        return best;
    }
}
