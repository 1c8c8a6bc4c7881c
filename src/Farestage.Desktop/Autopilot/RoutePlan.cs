using System.Numerics;

namespace Farestage.Desktop.Autopilot;

/// <summary>
/// A line on the ground for the driver to follow, as a polyline in the ground plane (x, z), measured along its
/// length. Built from the route's points; the driver projects itself on it and looks ahead along it.
/// </summary>
public sealed class RoutePlan
{
    private readonly Vector2[] points;
    private readonly float[] at;

    public RoutePlan(IEnumerable<Vector2> through)
    {
        ArgumentNullException.ThrowIfNull(through);
        var list = new List<Vector2>();
        foreach (var p in through)
        {
            // Points on top of each other give no direction.
            if (list.Count == 0 || Vector2.Distance(list[^1], p) > 0.05f)
            {
                list.Add(p);
            }
        }
        if (list.Count == 0)
        {
            throw new ArgumentException("a route needs at least one point.", nameof(through));
        }
        points = [.. list];
        at = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            at[i] = at[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public IReadOnlyList<Vector2> Points => points;

    public float Length => at[^1];

    /// <summary>
    /// The points of a route given by markers in the middle of the street, moved <paramref name="laneOffset"/>
    /// to the right of the way the route goes, so the driver keeps its lane. Corners move along their bisector.
    /// </summary>
    public static IEnumerable<Vector2> KeepRight(IReadOnlyList<Vector2> centre, float laneOffset)
    {
        ArgumentNullException.ThrowIfNull(centre);
        for (var i = 0; i < centre.Count; i++)
        {
            var inDir = i > 0 ? Direction(centre[i - 1], centre[i]) : Vector2.Zero;
            var outDir = i < centre.Count - 1 ? Direction(centre[i], centre[i + 1]) : Vector2.Zero;
            var along = inDir + outDir;
            if (along.LengthSquared() < 1e-6f)
            {
                along = inDir != Vector2.Zero ? inDir : outDir;
            }
            if (along == Vector2.Zero)
            {
                yield return centre[i];
                continue;
            }
            along = Vector2.Normalize(along);
            // Across a corner the offset has to grow to keep the same distance from both streets.
            var stretch = inDir != Vector2.Zero && outDir != Vector2.Zero
                ? 1f / MathF.Max(0.5f, Vector2.Dot(along, inDir))
                : 1f;
            yield return centre[i] + RightOf(along) * laneOffset * stretch;
        }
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

    /// <summary>The largest change of direction, in degrees, between <paramref name="s"/> and <paramref name="span"/> metres on.</summary>
    public float TurnAhead(float s, float span, out float distanceToTurn)
    {
        distanceToTurn = span;
        var start = DirectionAt(s);
        var most = 0f;
        for (var i = 1; i < points.Length - 1; i++)
        {
            if (at[i] < s || at[i] > s + span)
            {
                continue;
            }
            var turn = AngleBetween(start, Direction(points[i], points[i + 1]));
            if (turn > most + 1f)
            {
                most = turn;
                distanceToTurn = at[i] - s;
            }
        }
        return most;
    }

    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Unsigned angle between two ground directions, degrees.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Abs(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b))) * 180f / MathF.PI;

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-9f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    private int Segment(float s)
    {
        var i = Array.BinarySearch(at, s);
        i = i < 0 ? ~i - 1 : i;
        return Math.Clamp(i, 0, points.Length - 2);
    }
}
