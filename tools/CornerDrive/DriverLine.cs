using System.Numerics;

namespace Farestage.Tools.CornerDrive;

/// <summary>A path as driven, one ground point a frame: how far another point lies from it, and the point some way on along it.</summary>
public sealed class DriverLine(IReadOnlyList<Vector2> points)
{
    public IReadOnlyList<Vector2> Points { get; } = points;

    public float DistanceTo(Vector2 p) => Nearest(p).Distance;

    /// <summary>
    /// The line of someone who turns <paramref name="metres"/> later than this one (earlier, cutting the corner,
    /// when negative): moved on along the way in, which leaves the way in as it was and puts the rest of the turn
    /// that far wide (or inside), drifting back to this line over the <paramref name="backWithin"/> metres after
    /// this line has come round.
    /// </summary>
    public DriverLine Turning(Corner corner, float metres, float backWithin)
    {
        ArgumentNullException.ThrowIfNull(corner);
        var round = Enumerable.Range(0, Points.Count - 1)
            .Where(i => Points[i + 1] != Points[i] && MathF.Abs(corner.HeadingLeft(Vector2.Normalize(Points[i + 1] - Points[i]))) < 5f)
            .Select(i => corner.After(Points[i]))
            .DefaultIfEmpty(0f)
            .First();
        return new DriverLine([.. Points.Select(p => p + corner.InDirection * (metres * Math.Clamp(1f - (corner.After(p) - round) / backWithin, 0f, 1f)))]);
    }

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
