using System.Numerics;

namespace Farestage.Tools.CornerDrive;

/// <summary>A path as driven, one ground point a frame, and how far another point lies from it.</summary>
public sealed class DriverLine(IReadOnlyList<Vector2> points)
{
    public IReadOnlyList<Vector2> Points { get; } = points;

    public float DistanceTo(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            var length = ab.LengthSquared();
            var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
