using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Asphalt streets between the blocks, painted as a town's are: a dashed centre line that turns solid near each
/// junction, a stop line across the lanes coming up to it and a zebra crossing in front of that; and each
/// block's pavement, raised behind a pale kerb with rounded corners. Nothing here stops the bus: it drives on
/// the street and may mount a pavement.
/// </summary>
internal static class CityStreets
{
    /// <summary>The pavement's height above the road.</summary>
    public const float Kerb = 0.25f;

    private const float KerbWidth = 0.3f;
    private const float CornerRadius = 1.5f;
    private const float PaintHeight = 0.015f;

    /// <summary>From a junction's middle: where its zebra crossing starts and ends, and where the stop line is.</summary>
    private const float CrossingFrom = CityLayout.Street * 0.5f + 0.8f;
    private const float CrossingTo = CrossingFrom + 3f;
    private const float StopLine = CrossingTo + 0.8f;

    /// <summary>How far before a stop line the centre line is solid.</summary>
    private const float SolidRun = 8f;

    public static void Build(World world, CityLayout layout)
    {
        var palette = CityPalette.Of(world);
        var length = layout.Blocks * CityLayout.Pitch + CityLayout.Street;
        for (var i = 0; i < layout.Streets; i++)
        {
            var line = layout.StreetLine(i);
            foreach (var alongX in new[] { true, false })
            {
                var size = alongX ? new Vector3(length, 0.02f, CityLayout.Street) : new Vector3(CityLayout.Street, 0.02f, length);
                var at = alongX ? new Vector3(0f, 0f, line) : new Vector3(line, 0f, 0f);
                Piece.Fixed(world, "Street", Mesh.Box(size), palette.Asphalt, at);
                // A stretch at a time, so each lies in the area it paints and can be culled or drawn light with it.
                for (var j = 0; j < layout.Blocks; j++)
                {
                    var (near, far) = Markings(layout, alongX, j);
                    var marks = Piece.Fixed(world, "Lane marks", near, palette.Scenery, at + new Vector3(0f, 0.01f, 0f));
                    marks.GetComponent<MeshFilter>()!.FarMesh = far;
                }
            }
        }
        var slab = Pavement();
        for (var bx = 0; bx < layout.Blocks; bx++)
        {
            for (var bz = 0; bz < layout.Blocks; bz++)
            {
                var centre = BlockCentre(layout, bx, bz);
                Piece.Fixed(world, "Pavement", slab, palette.Scenery, new Vector3(centre.X, 0f, centre.Y));
            }
        }
    }

    /// <summary>The middle of block (<paramref name="bx"/>, <paramref name="bz"/>) on the ground, as X and Z.</summary>
    public static Vector2 BlockCentre(CityLayout layout, int bx, int bz) =>
        new(layout.StreetLine(bx) + CityLayout.Pitch * 0.5f, layout.StreetLine(bz) + CityLayout.Pitch * 0.5f);

    /// <summary>
    /// The markings of one street's stretch <paramref name="j"/> between two junctions, flat on its surface, in
    /// the street's own space (centred on the origin): the crossings and stop lines at both ends and the centre
    /// line between. From far off, where stripes are under a pixel across, only the stop lines and solid runs.
    /// </summary>
    private static (Mesh Near, Mesh Far) Markings(CityLayout layout, bool alongX, int j)
    {
        var m = new SceneryPair(1);
        var half = CityLayout.Street * 0.5f;
        var from = layout.StreetLine(j);
        var to = layout.StreetLine(j + 1);
        Zebra(from + CrossingFrom, from + CrossingTo);
        Zebra(to - CrossingTo, to - CrossingFrom);
        // Traffic keeps right: along Z, the way up the street is on +X; along X, the way up is on −Z.
        var up = alongX ? -1f : 1f;
        var solidFrom = from + StopLine + SolidRun;
        var solidTo = to - StopLine - SolidRun;
        const float line = RoadPaint.LineWidth * 0.5f;
        foreach (var mesh in new[] { m.Near, m.Far })
        {
            Stripe(mesh, from + StopLine, from + StopLine + RoadPaint.StopLineWidth, -up * (half - 0.3f), -up * line);
            Stripe(mesh, to - StopLine - RoadPaint.StopLineWidth, to - StopLine, up * line, up * (half - 0.3f));
            Stripe(mesh, from + StopLine, solidFrom, -line, line);
            Stripe(mesh, solidTo, to - StopLine, -line, line);
        }
        for (var d = solidFrom + RoadPaint.Dash; d + RoadPaint.Dash <= solidTo - 1f; d += RoadPaint.Dash * 2f)
        {
            Stripe(m.Near, d, d + RoadPaint.Dash, -line, line);
        }
        return (m.Near.Build("Lane marks"), m.Far.Build("Lane marks far"));

        void Zebra(float a, float b)
        {
            foreach (var (x0, x1) in RoadPaint.ZebraStripes(half))
            {
                Stripe(m.Near, a, b, x0, x1);
            }
        }

        void Stripe(SceneryMesh mesh, float a, float b, float left, float right)
        {
            Vector3 At(float along, float across) => alongX ? new Vector3(along, PaintHeight, across) : new Vector3(across, PaintHeight, along);
            mesh.Quad(0, At(a, left), At(b, left), At(b, right), At(a, right), Vector3.UnitY, CityColours.Paint);
        }
    }

    /// <summary>
    /// One block's pavement, centred on the origin: a paved top, a pale kerb round its edge, and the kerb's
    /// face down to the road, all with corners rounded so turning wheels roll off rather than into them.
    /// </summary>
    private static Mesh Pavement()
    {
        var m = new SceneryMesh();
        var outer = RoundedSquare(CityLayout.Block * 0.5f, CornerRadius);
        var inner = RoundedSquare(CityLayout.Block * 0.5f - KerbWidth, CornerRadius - KerbWidth * 0.5f);
        var top = Vector3.UnitY * Kerb;
        for (var i = 0; i < outer.Length; i++)
        {
            var a = outer[i];
            var b = outer[(i + 1) % outer.Length];
            var outward = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, b - a));
            if (Vector3.Dot(outward, a + b) < 0f)
            {
                outward = -outward;
            }
            m.Quad(0, a, b, b + top, a + top, outward, CityColours.Kerb);
            m.Quad(0, a + top, b + top, inner[(i + 1) % inner.Length] + top, inner[i] + top, Vector3.UnitY, CityColours.Kerb);
            m.Tri(0, top, inner[i] + top, inner[(i + 1) % inner.Length] + top, Vector3.UnitY, CityColours.Paving);
        }
        return m.Build("Pavement");
    }

    /// <summary>The outline of a square of half-side <paramref name="half"/> with rounded corners, on the ground, going round once.</summary>
    private static Vector3[] RoundedSquare(float half, float radius)
    {
        const int steps = 3;
        var points = new List<Vector3>(4 * (steps + 1));
        (float X, float Z, float Start)[] corners = [(1f, 1f, 0f), (1f, -1f, 90f), (-1f, -1f, 180f), (-1f, 1f, 270f)];
        foreach (var (sx, sz, start) in corners)
        {
            var centre = new Vector3(sx * (half - radius), 0f, sz * (half - radius));
            for (var s = 0; s <= steps; s++)
            {
                var angle = (start + 90f * s / steps) * MathF.PI / 180f;
                points.Add(centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius);
            }
        }
        return [.. points];
    }
}
