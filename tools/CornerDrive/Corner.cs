using System.Numerics;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// One turn of a level's route, on the ground plane (X, Z as X, Y): the lane line it comes in along, the lane
/// line it leaves along, and the point where the two meet.
/// </summary>
public sealed record Corner(Vector2 In, Vector2 InDirection, Vector2 Out, Vector2 OutDirection)
{
    /// <summary>Where the incoming and outgoing lane lines cross.</summary>
    public Vector2 Point
    {
        get
        {
            // In + s·InDirection = Out + t·OutDirection
            var cross = Cross(InDirection, OutDirection);
            var s = Cross(Out - In, OutDirection) / cross;
            return In + InDirection * s;
        }
    }

    /// <summary>The turn in degrees, positive to the right (headings grow clockwise seen from above).</summary>
    public float TurnDegrees => Wrap(Heading(OutDirection) - Heading(InDirection));

    public bool TurnsRight => TurnDegrees > 0f;

    /// <summary>Metres still to go along the incoming line before the corner point (negative once past it).</summary>
    public float Before(Vector2 position) => Vector2.Dot(Point - position, InDirection);

    /// <summary>Metres gone along the outgoing line past the corner point.</summary>
    public float After(Vector2 position) => Vector2.Dot(position - Point, OutDirection);

    /// <summary>The heading still to turn from <paramref name="forward"/> to the outgoing line, degrees, positive to the right.</summary>
    public float HeadingLeft(Vector2 forward) => Wrap(Heading(OutDirection) - Heading(forward));

    /// <summary>The turns of a route given as lane points with their directions: one for each change of direction.</summary>
    public static List<Corner> Of(IReadOnlyList<(Vector2 At, Vector2 Direction)> route)
    {
        var corners = new List<Corner>();
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var (a, da) = route[i];
            var (b, db) = route[i + 1];
            if (MathF.Abs(Cross(da, db)) > 0.5f)
            {
                corners.Add(new Corner(a, da, b, db));
            }
        }
        return corners;
    }

    /// <summary>Degrees about the vertical, 0 along +Z, 90 along +X.</summary>
    public static float Heading(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
