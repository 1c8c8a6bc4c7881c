using System.Numerics;

namespace Farestage.Engine.Paths;

/// <summary>One span P1..P2 of the curve with its neighbours, knots spaced by the square root of the chords.</summary>
internal readonly struct PathSegment
{
    public readonly Vector3 P0, P1, P2, P3;
    private readonly float t1, t2, t3;

    public PathSegment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        P0 = p0;
        P1 = p1;
        P2 = p2;
        P3 = p3;
        t1 = Knot(p0, p1);
        t2 = t1 + Knot(p1, p2);
        t3 = t2 + Knot(p2, p3);
    }

    public Vector3 Evaluate(float u)
    {
        // Barry and Goldman's pyramid for a non-uniform Catmull-Rom span; t0 is 0.
        var t = t1 + (t2 - t1) * u;
        var a1 = Mix(P0, P1, 0f, t1, t);
        var a2 = Mix(P1, P2, t1, t2, t);
        var a3 = Mix(P2, P3, t2, t3, t);
        var b1 = Mix(a1, a2, 0f, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-3f);
}
