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
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Rotations.RadToDeg;
    }
}
