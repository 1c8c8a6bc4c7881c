using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// How well two forward directions agree, for checks such as "the bus faces the way of the zone".
/// Worked in double from the cross and dot products, so a direction built exactly at a limit passes it.
/// </summary>
public static class Alignment
{
    /// <summary>
    /// Float directions carry rounding of about 1e-5 degrees; this margin absorbs it and is still far below the
    /// thousandth of a degree that separates a pass from a fail.
    /// </summary>
    public const double ToleranceDegrees = 1e-4;

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b) => Vectors.Angle(a, b);

    /// <summary>True when the directions are at most <paramref name="limitDegrees"/> apart (the limit itself passes).</summary>
    public static bool Within(Vector3 a, Vector3 b, float limitDegrees) =>
        Vectors.AngleDegrees(a, b) <= limitDegrees + ToleranceDegrees;
}
