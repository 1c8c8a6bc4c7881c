using System.Numerics;

namespace Farestage.Engine.Paths;

/// <summary>
/// A smooth curve through a list of points (centripetal Catmull-Rom, so sharp corners neither loop nor
/// overshoot), looked up by distance along it so that a constant speed looks constant.
/// </summary>
public sealed class CatmullRomPath
{
    // Distance between arc-length samples; fine enough that speed varies well under 1% on street curves.
    private const float SampleSpacing = 0.25f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 256;
    private const float SamePointDistance = 1e-4f;

    private readonly Vector3[] points;
    private readonly PathSegment[] segments;
    // Cumulative length at every sample; sampleSegment/sampleU say where on the curve the sample sits.
    private readonly float[] sampleDistance;
    private readonly int[] sampleSegment;
    private readonly float[] sampleU;
    private readonly float[] pointDistance;

    public CatmullRomPath(IEnumerable<Vector3> controlPoints, bool closed)
    {
        points = WithoutRepeats(controlPoints, closed);
        IsClosed = closed && points.Length > 1;
        var segmentCount = points.Length < 2 ? 0 : IsClosed ? points.Length : points.Length - 1;
        segments = new PathSegment[segmentCount];
        for (var i = 0; i < segmentCount; i++)
        {
            segments[i] = new PathSegment(ControlPoint(i - 1), ControlPoint(i), ControlPoint(i + 1), ControlPoint(i + 2));
        }

        var distances = new List<float> { 0f };
        var segmentOfSample = new List<int> { 0 };
        var uOfSample = new List<float> { 0f };
        pointDistance = new float[points.Length];
        var length = 0f;
        for (var s = 0; s < segmentCount; s++)
        {
            pointDistance[s] = length;
            var chord = Vector3.Distance(segments[s].P1, segments[s].P2);
            var count = Math.Clamp((int)MathF.Ceiling(chord / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
            var previous = segments[s].Evaluate(0f);
            for (var k = 1; k <= count; k++)
            {
                var u = (float)k / count;
                var here = segments[s].Evaluate(u);
                length += Vector3.Distance(previous, here);
                previous = here;
                distances.Add(length);
                segmentOfSample.Add(s);
                uOfSample.Add(u);
            }
        }
        if (!IsClosed && points.Length > 0)
        {
            pointDistance[^1] = length;
        }
        Length = length;
        sampleDistance = [.. distances];
        sampleSegment = [.. segmentOfSample];
        sampleU = [.. uOfSample];
    }

    /// <summary>Length of the curve; for a closed path, of one full lap.</summary>
    public float Length { get; }

    public bool IsClosed { get; }

    /// <summary>The points the curve passes through, with repeated neighbours dropped.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Brings a distance into the path: wrapped round a closed path, clamped to the ends of an open one.</summary>
    public float Normalize(float distance)
    {
        if (Length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }
        if (!IsClosed)
        {
            return Math.Clamp(distance, 0f, Length);
        }
        var wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    public Vector3 PositionAt(float distance)
    {
        if (segments.Length == 0)
        {
            return points.Length > 0 ? points[0] : Vector3.Zero;
        }
        var (segment, u) = Locate(distance);
        return segments[segment].Evaluate(u);
    }

    /// <summary>Unit direction of travel at that distance (towards increasing distance).</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (segments.Length == 0)
        {
            return Vector3.UnitZ;
        }
        var (segment, u) = Locate(distance);
        const float h = 1e-3f;
        var a = segments[segment].Evaluate(MathF.Max(0f, u - h));
        var b = segments[segment].Evaluate(MathF.Min(1f, u + h));
        var d = b - a;
        if (d.LengthSquared() < 1e-14f)
        {
            d = segments[segment].P2 - segments[segment].P1;
        }
        return Vector3.Normalize(d);
    }

    private (int Segment, float U) Locate(float distance)
    {
        var d = Normalize(distance);
        // The last sample whose distance is at or below d.
        var index = Array.BinarySearch(sampleDistance, d);
        if (index < 0)
        {
            index = ~index - 1;
        }
        if (index >= sampleDistance.Length - 1)
        {
            return (segments.Length - 1, 1f);
        }
        index = Math.Max(index, 0);
        var next = index + 1;
        var segment = sampleSegment[next];
        // The sample before a segment's first one ends the previous segment, at u = 1 there and 0 here.
        var uA = sampleSegment[index] == segment ? sampleU[index] : 0f;
        var uB = sampleU[next];
        var wanted = d - sampleDistance[index];
        var span = sampleDistance[next] - sampleDistance[index];
        if (span <= 0f || wanted <= 0f)
        {
            return (segment, uA);
        }
        // The curve's speed changes across a sample, so u is not linear in distance: home in on the u whose
        // chord from the sample has the wanted length (the table is made of the same chords).
        var start = segments[segment].Evaluate(uA);
        float lo = uA, hi = uB, gLo = -wanted, gHi = span - wanted;
        var u = uA + (uB - uA) * (wanted / span);
        for (var i = 0; i < 3 && gHi - gLo > 1e-7f; i++)
        {
            u = lo + (hi - lo) * (-gLo / (gHi - gLo));
            var g = Vector3.Distance(segments[segment].Evaluate(u), start) - wanted;
            if (g < 0f)
            {
                lo = u;
                gLo = g;
            }
            else
            {
                hi = u;
                gHi = g;
            }
        }
        return (segment, u);
    }

    private Vector3 ControlPoint(int i)
    {
        var n = points.Length;
        if (IsClosed)
        {
            return points[((i % n) + n) % n];
        }
        // Past an open end, mirror the neighbour so the curve leaves the end heading straight on.
        if (i < 0)
        {
            return 2f * points[0] - points[1];
        }
        if (i >= n)
        {
            return 2f * points[n - 1] - points[n - 2];
        }
        return points[i];
    }

    private static Vector3[] WithoutRepeats(IEnumerable<Vector3> source, bool closed)
    {
        var kept = new List<Vector3>();
        foreach (var p in source)
        {
            if (kept.Count == 0 || Vector3.Distance(kept[^1], p) > SamePointDistance)
            {
                kept.Add(p);
            }
        }
        // Authors often repeat the first point to close a loop.
        if (closed && kept.Count > 1 && Vector3.Distance(kept[0], kept[^1]) <= SamePointDistance)
        {
            kept.RemoveAt(kept.Count - 1);
        }
        return [.. kept];
    }
}
