using System.Numerics;
using Farestage.Content.City;

namespace Farestage.Content.Guidance;

/// <summary>
/// A change of heading on a level's route, measured along it: the corner is cut from <see cref="Start"/> (the
/// route point before it) to <see cref="End"/> (the point that leaves the new way); <see cref="Corner"/> is where
/// the two lanes would cross, the place a driver calls the turn, and <see cref="Crossing"/> that place on the
/// ground (x, z). <see cref="Degrees"/> is positive to the right; <see cref="Before"/> and <see cref="After"/> are
/// the ways in and out.
/// </summary>
public readonly record struct RouteTurn(int Point, float Degrees, float Start, float Corner, float End, Vector2 Crossing, Vector2 Before,
    Vector2 After)
{
    /// <summary>Turned no more than this from the way out, a bus past the crossing has straightened up after the turn.</summary>
    public const float Straightened = 30f;

    /// <summary>
    /// Whether a bus at <paramref name="at"/> (x, z), facing <paramref name="facing"/>, has this turn behind it:
    /// round it and straightened on the new way, in either lane; or gone on from it any other way (straight over
    /// the junction, the other way round) and heading away.
    /// </summary>
    public bool Behind(Vector2 at, Vector2 facing)
    {
        var d = at - Crossing;
        var way = facing.LengthSquared() > 0f ? Vector2.Normalize(facing) : facing;
        var round = Vector2.Dot(way, After) >= MathF.Cos(Straightened * Engine.Rotations.DegToRad) && Vector2.Dot(d, After) > 0f
            && MathF.Abs(d.X * After.Y - d.Y * After.X) < CityLayout.Street;
        return round || (d.Length() > CityLayout.Street && Vector2.Dot(way, d) > 0f);
    }
}
