using System.Numerics;
using Farestage.Content.Levels;
using Farestage.Engine;

namespace Farestage.Content.Guidance;

/// <summary>
/// A level's route as the built level holds it (its "Route" object, one child a point, each turned the way it
/// leaves): the line along it and its turns, in order.
/// </summary>
public sealed class LevelRoute
{
    /// <summary>Changes of heading smaller than this are a lane shift, not a turn.</summary>
    private const float LeastTurn = 1f;

    /// <summary>Ways in and out nearer parallel than this (the sine of the angle between them) turn back: their lanes never meet.</summary>
    private const float UTurn = 0.2f;

    private readonly RouteTurn[] turns;

    public LevelRoute(IReadOnlyList<Vector2> points, IReadOnlyList<float> headings)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(headings);
        Line = new RouteLine(points);
        var found = new List<RouteTurn>();
        for (var i = 1; i < points.Count; i++)
        {
            var turn = Delta(headings[i - 1], headings[i]);
            if (MathF.Abs(turn) < LeastTurn)
            {
                continue;
            }
            var (before, after) = (Flat(headings[i - 1]), Flat(headings[i]));
            var corner = Corner(points, headings, i);
            // The lanes cross on the way in, as far on from the point before the turn as the corner is along the route.
            var crossing = MathF.Abs(Cross(before, after)) < UTurn ? Line.PointAt(corner) : points[i - 1] + before * (corner - Line.At(i - 1));
            found.Add(new RouteTurn(i, turn, Line.At(i - 1), corner, Line.At(i), crossing, before, after));
        }
        turns = [.. found];
    }

    public RouteLine Line { get; }

    public IReadOnlyList<RouteTurn> Turns => turns;

    /// <summary>The route of a built level, or null when it has none.</summary>
    public static LevelRoute? Of(GameObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Transform.Find(LevelBuilder.RouteName) is not { ChildCount: >= 2 } route)
        {
            return null;
        }
        var points = new Vector2[route.ChildCount];
        var headings = new float[route.ChildCount];
        for (var k = 0; k < points.Length; k++)
        {
            var point = route.GetChild(k);
            points[k] = new Vector2(point.Position.X, point.Position.Z);
            headings[k] = point.EulerAngles.Y;
        }
        return new LevelRoute(points, headings);
    }

    /// <summary>The first turn whose corner is not yet behind <paramref name="along"/>, or null when none is left.</summary>
    public RouteTurn? TurnAfter(float along)
    {
        foreach (var turn in turns)
        {
            if (turn.End >= along)
            {
                return turn;
            }
        }
        return null;
    }

    /// <summary>
    /// How far along the route the lanes of a turn cross: on from the point before it along its old heading to
    /// where the new heading's lane meets it. A U-turn's lanes never meet; it is called halfway round.
    /// </summary>
    private float Corner(IReadOnlyList<Vector2> points, IReadOnlyList<float> headings, int i)
    {
        var from = points[i - 1];
        var inward = Flat(headings[i - 1]);
        var outward = Flat(headings[i]);
        var cross = Cross(inward, outward);
        var start = Line.At(i - 1);
        var end = Line.At(i);
        if (MathF.Abs(cross) < UTurn)
        {
            return (start + end) * 0.5f;
        }
        // from + inward * t meets points[i] + outward * u.
        var d = points[i] - from;
        var t = (d.X * outward.Y - d.Y * outward.X) / cross;
        return Math.Clamp(start + t, start, end);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A heading (degrees, 0 north, 90 east) as a direction on the ground (x, z).</summary>
    private static Vector2 Flat(float heading)
    {
        var radians = heading * Rotations.DegToRad;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }

    private static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
