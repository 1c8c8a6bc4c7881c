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
    public static float Angle(Vector3 a, Vector3 b) => (float)AngleDegrees(a, b);

    /// <summary>True when the directions are at most <paramref name="limitDegrees"/> apart (the limit itself passes).</summary>
    public static bool Within(Vector3 a, Vector3 b, float limitDegrees) => AngleDegrees(a, b) <= limitDegrees + ToleranceDegrees;

    private static double AngleDegrees(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        var cx = ay * bz - az * by;
        var cy = az * bx - ax * bz;
        var cz = ax * by - ay * bx;
        var cross = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        var dot = ax * bx + ay * by + az * bz;
        if (cross == 0d && dot == 0d)
        {
            return 0d;
        }
        return Math.Atan2(cross, dot) * (180d / Math.PI);
    }
}
