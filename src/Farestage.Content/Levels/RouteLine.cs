using System.Numerics;

namespace Farestage.Content.Levels;

/// <summary>A level's route on the ground as a polyline (x, z), for finding where along it a place lies and which way it runs there.</summary>
public sealed class RouteLine
{
    private readonly Vector2[] points;
    private readonly float[] at;

    public RouteLine(IEnumerable<Vector3> through)
    {
        ArgumentNullException.ThrowIfNull(through);
        points = [.. through.Select(p => new Vector2(p.X, p.Z))];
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
}
