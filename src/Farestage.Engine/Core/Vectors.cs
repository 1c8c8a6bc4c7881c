using System.Numerics;

namespace Farestage.Engine;

/// <summary>Small vector helpers the scripts use.</summary>
public static class Vectors
{
    /// <summary>Moves from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDelta || distance < 1e-9f)
        {
            return target;
        }
        return current + toTarget / distance * maxDelta;
    }

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) => (float)AngleDegrees(from, to);

    /// <summary>
    /// The same in double: atan2 of |cross| and dot keeps small and near-180 angles exact, where acos of a float
    /// dot product would put a direction built at exactly 10° on the wrong side of a 10° limit.
    /// </summary>
    public static double AngleDegrees(Vector3 from, Vector3 to)
    {
        double ax = from.X, ay = from.Y, az = from.Z, bx = to.X, by = to.Y, bz = to.Z;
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
