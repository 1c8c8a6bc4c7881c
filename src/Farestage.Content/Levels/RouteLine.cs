using System.Numerics;

namespace Farestage.Content.Levels;

/// <summary>
/// A route on the ground as a polyline (x, z), measured along its length: for finding where along it a place
/// lies and which way it runs there. The level checks, the map and the built-in driver all read routes through it.
/// </summary>
public sealed class RouteLine
{
    private readonly Vector2[] points;
    private readonly float[] at;

    public RouteLine(IEnumerable<Vector3> through)
        : this((through ?? throw new ArgumentNullException(nameof(through))).Select(p => new Vector2(p.X, p.Z)))
    {
    }

    public RouteLine(IEnumerable<Vector2> through)
    {
        ArgumentNullException.ThrowIfNull(through);
        points = [.. through];
        at = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            at[i] = at[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public IReadOnlyList<Vector2> Points => points;

    public float Length => at.Length == 0 ? 0f : at[^1];

    /// <summary>Distance along the route at point <paramref name="index"/>.</summary>
    public float At(int index) => at[index];

    /// <summary>The nearest place on the route to <paramref name="p"/>: how far along, how far off, and the route's direction there.</summary>
    public (float Along, float Off, Vector2 Direction) Nearest(Vector3 p)
    {
        var q = new Vector2(p.X, p.Z);
        var best = (Along: 0f, Off: float.MaxValue, Direction: Vector2.UnitY);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var d = points[i] - a;
            var length = d.Length();
            if (length < 1e-4f)
            {
                continue;
            }
            var dir = d / length;
            var t = Math.Clamp(Vector2.Dot(q - a, dir), 0f, length);
            var off = Vector2.Distance(a + dir * t, q);
            if (off < best.Off - 1e-3f)
            {
                best = (at[i - 1] + t, off, dir);
            }
        }
        return best;
    }

    /// <summary>
    /// Where along the route <paramref name="p"/> lies, searching only from <paramref name="from"/> to
    /// <paramref name="from"/> + <paramref name="window"/>, so a route that passes a place twice is followed in order.
    /// </summary>
    public float Project(Vector2 p, float from, float window)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        var end = from + window;
        for (var i = 0; i < points.Length - 1; i++)
        {
            if (at[i + 1] < from || at[i] > end)
            {
                continue;
            }
            var a = points[i];
            var ab = points[i + 1] - a;
            var lengthSq = ab.LengthSquared();
            var t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
            var s = Math.Clamp(at[i] + t * (at[i + 1] - at[i]), from, end);
            var distance = Vector2.DistanceSquared(PointAt(s), p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The point <paramref name="s"/> metres along the route (clamped to its ends).</summary>
    public Vector2 PointAt(float s)
    {
        if (s <= 0f || points.Length == 1)
        {
            return points[0];
        }
        if (s >= Length)
        {
            return points[^1];
        }
        var i = Segment(s);
        var share = (s - at[i]) / MathF.Max(at[i + 1] - at[i], 1e-6f);
        return Vector2.Lerp(points[i], points[i + 1], share);
    }

    /// <summary>The route's direction at <paramref name="s"/>.</summary>
    public Vector2 DirectionAt(float s)
    {
        if (points.Length == 1)
        {
            return Vector2.UnitY;
        }
        var i = Segment(Math.Clamp(s, 0f, Length));
        return Direction(points[i], points[i + 1]);
    }

    /// <summary>The index of the segment (from point i to i + 1) that holds <paramref name="s"/>.</summary>
    public int Segment(float s)
    {
        var i = Array.BinarySearch(at, s);
        i = i < 0 ? ~i - 1 : i;
        return Math.Clamp(i, 0, points.Length - 2);
    }

    /// <summary>Points every <paramref name="step"/> metres along the route, both ends included.</summary>
    public IEnumerable<Vector2> Samples(float step)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (var k = 0; k < n; k++)
            {
                yield return Vector2.Lerp(a, b, k / (float)n);
            }
        }
        if (points.Length > 0)
        {
            yield return points[^1];
        }
    }

    /// <summary>The unit direction from one point to another; zero when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-9f ? Vector2.Normalize(d) : Vector2.Zero;
    }
}
