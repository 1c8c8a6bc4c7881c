using System.Numerics;
using Farestage.Content.Levels;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// A line on the ground for the driver to follow, as a polyline in the ground plane (x, z), measured along its
/// length. Built from the route's points; the driver projects itself on it and looks ahead along it.
/// </summary>
public sealed class RoutePlan
{
    private readonly RouteLine line;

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
        line = new RouteLine(list);
    }

    public IReadOnlyList<Vector2> Points => line.Points;

    public float Length => line.Length;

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
    public Vector2 PointAt(float s) => line.PointAt(s);

    /// <summary>The route's direction at <paramref name="s"/>.</summary>
    public Vector2 DirectionAt(float s) => line.DirectionAt(s);

    /// <inheritdoc cref="RouteLine.Project"/>
    public float Project(Vector2 p, float from, float window) => line.Project(p, from, window);

    /// <summary>The largest change of direction, in degrees, between <paramref name="s"/> and <paramref name="span"/> metres on.</summary>
    public float TurnAhead(float s, float span, out float distanceToTurn)
    {
        distanceToTurn = span;
        var start = DirectionAt(s);
        var most = 0f;
        var points = line.Points;
        for (var i = 1; i < points.Count - 1; i++)
        {
            var at = line.At(i);
            if (at < s || at > s + span)
            {
                continue;
            }
            var turn = AngleBetween(start, Direction(points[i], points[i + 1]));
            if (turn > most + 1f)
            {
                most = turn;
                distanceToTurn = at - s;
            }
        }
        return most;
    }

    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Unsigned angle between two ground directions, degrees.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Abs(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b))) * 180f / MathF.PI;

    private static Vector2 Direction(Vector2 from, Vector2 to) => RouteLine.Direction(from, to);
}
