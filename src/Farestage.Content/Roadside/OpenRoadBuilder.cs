using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>
/// Paints an <see cref="OpenRoad"/> in the grid's style (a dashed centre line, solid where told, edge lines,
/// stop lines and zebras) and edges it with a low flat kerb and a gravel verge. Flat, with no collider: nothing
/// here can catch a wheel. A stretch at a time, so each lies in the area it paints and is culled or drawn light
/// with it; from far off, where a dash is under a pixel, only the solid lines, the kerbs and the verges.
/// </summary>
internal static class OpenRoadBuilder
{
    private const float PaintHeight = 0.025f;
    private const float KerbTop = 0.05f;
    private const float KerbWidth = 0.3f;
    private const float VergeWidth = 1.5f;
    private const float VergeHeight = 0f;
    private const float EdgeLineWidth = 0.15f;
    private const float MaxStretch = 60f;

    /// <summary>How far the kerb and the verge reach out from the asphalt's edge, for ends that must meet them.</summary>
    public const float Edging = KerbWidth + VergeWidth;

    /// <summary>From the asphalt's edge to the outer side of an edge line.</summary>
    public const float EdgeLineIn = 0.35f;

    public static void Build(World world, OpenRoad road)
    {
        var palette = CityPalette.Of(world);
        var (from, to) = road.Extent;
        var stretches = Math.Max(1, (int)MathF.Ceiling((to - from) / MaxStretch));
        var step = (to - from) / stretches;
        for (var i = 0; i < stretches; i++)
        {
            var a = from + i * step;
            var b = i == stretches - 1 ? to : a + step;
            var middle = (a + b) * 0.5f;
            var origin = road.AlongX ? new Vector3(middle, 0f, road.Line) : new Vector3(road.Line, 0f, middle);
            var m = new SceneryPair(1);
            Stretch(road, m, a, b, i == stretches - 1, origin);
            if (m.Near.VertexCount == 0)
            {
                continue;
            }
            var piece = Piece.Fixed(world, "Road edge", m.Near.Build("Road edge"), palette.Scenery, origin);
            piece.GetComponent<MeshFilter>()!.FarMesh = m.Far.Build("Road edge far");
        }
    }

    /// <summary>Everything that starts in [<paramref name="a"/>, <paramref name="b"/>) along the road, the last stretch taking its end too.</summary>
    private static void Stretch(OpenRoad road, SceneryPair m, float a, float b, bool last, Vector3 origin)
    {
        bool Starts(float d) => d >= a && (d < b || (last && d <= b));

        // Runs are cut to the stretch, so long ones split at its ends.
        IEnumerable<(float A, float B)> Within(IEnumerable<(float A, float B)> runs) =>
            runs.Select(r => (MathF.Max(r.A, a), MathF.Min(r.B, b))).Where(r => r.Item1 < r.Item2);

        var (centreFrom, centreTo) = road.Centre;
        if (centreFrom < centreTo)
        {
            var solid = road.Solid.SelectMany(s => Minus((MathF.Max(s.A, centreFrom), MathF.Min(s.B, centreTo)), road.Bare));
            foreach (var (sa, sb) in Within(solid))
            {
                Paint(m.Near, sa, sb, -RoadPaint.LineWidth * 0.5f, RoadPaint.LineWidth * 0.5f);
                Paint(m.Far, sa, sb, -RoadPaint.LineWidth * 0.5f, RoadPaint.LineWidth * 0.5f);
            }
            var blocked = road.Solid.Concat(road.Bare).ToList();
            for (var d = centreFrom + RoadPaint.Dash; d + RoadPaint.Dash <= centreTo; d += RoadPaint.Dash * 2f)
            {
                if (Starts(d) && !blocked.Any(s => d + RoadPaint.Dash > s.A && d < s.B))
                {
                    Paint(m.Near, d, d + RoadPaint.Dash, -RoadPaint.LineWidth * 0.5f, RoadPaint.LineWidth * 0.5f);
                }
            }
        }
        foreach (var (along, across0, across1) in road.StopLines.Where(s => Starts(s.Along)))
        {
            Paint(m.Near, along, along + RoadPaint.StopLineWidth, across0, across1);
            Paint(m.Far, along, along + RoadPaint.StopLineWidth, across0, across1);
        }
        foreach (var (za, zb) in road.Zebras.Where(z => Starts(z.A)))
        {
            foreach (var (x0, x1) in RoadPaint.ZebraStripes(road.Half))
            {
                Paint(m.Near, za, zb, x0, x1);
            }
        }
        foreach (var (side, sign) in new[] { (road.Minus, -1f), (road.Plus, 1f) })
        {
            if (side is null)
            {
                continue;
            }
            var edge = sign * road.Half;
            if (side.LineFrom < side.LineTo)
            {
                var across = sign * (road.Half - EdgeLineIn);
                foreach (var (la, lb) in Within(Minus((side.LineFrom, side.LineTo), side.Openings.Concat(road.Bare))))
                {
                    Paint(m.Near, la, lb, across, across - sign * EdgeLineWidth);
                    Paint(m.Far, la, lb, across, across - sign * EdgeLineWidth);
                }
            }
            foreach (var (ka, kb) in Within(Minus((side.From, side.To), side.Openings)))
            {
                var kerb = edge + sign * KerbWidth;
                var verge = kerb + sign * VergeWidth;
                var outward = road.AlongX ? new Vector3(0f, 0f, sign) : new Vector3(sign, 0f, 0f);
                // The kerb's face towards the road, a few centimetres high: it reads as an edge without a step to catch on.
                m.Near.Quad(0, At(ka, edge, PaintHeight - 0.015f), At(kb, edge, PaintHeight - 0.015f), At(kb, edge, KerbTop), At(ka, edge, KerbTop), -outward, CityColours.Kerb);
                m.Quad(0, At(ka, edge, KerbTop), At(kb, edge, KerbTop), At(kb, kerb, KerbTop), At(ka, kerb, KerbTop), Vector3.UnitY, CityColours.Kerb);
                m.Quad(0, At(ka, kerb, VergeHeight), At(kb, kerb, VergeHeight), At(kb, verge, VergeHeight), At(ka, verge, VergeHeight), Vector3.UnitY, CityColours.Verge);
            }
        }

        void Paint(SceneryMesh mesh, float pa, float pb, float left, float right) =>
            mesh.Quad(0, At(pa, left, PaintHeight), At(pb, left, PaintHeight), At(pb, right, PaintHeight), At(pa, right, PaintHeight), Vector3.UnitY, CityColours.Paint);

        Vector3 At(float along, float across, float height) =>
            (road.AlongX ? new Vector3(along, height, road.Line + across) : new Vector3(road.Line + across, height, along)) - origin;
    }

    /// <summary>What is left of <paramref name="run"/> once the <paramref name="holes"/> are taken out of it, in order along it.</summary>
    public static IEnumerable<(float A, float B)> Minus((float A, float B) run, IEnumerable<(float A, float B)> holes)
    {
        var left = new List<(float A, float B)> { run };
        foreach (var (ha, hb) in holes)
        {
            left = [.. left.SelectMany(r => hb <= r.A || ha >= r.B
                ? new[] { r }
                : new[] { (r.A, MathF.Min(ha, r.B)), (MathF.Max(hb, r.A), r.B) }.Where(p => p.Item1 < p.Item2))];
        }
        return left.Where(r => r.A < r.B).OrderBy(r => r.A);
    }
}
