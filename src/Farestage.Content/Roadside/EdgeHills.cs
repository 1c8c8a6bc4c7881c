using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>
/// The land past the city's fence: a low grass bank at the fence's foot, low enough that a camera behind a bus
/// backed up to the fence stays above it, with a ragged line of trees along its top so the edge reads from
/// across the city, rising into hills out to <see cref="Reach"/>, green with darker woods. One smooth height
/// field over the ground, so pieces meet without a seam; in a dozen large pieces, one draw each, so what is behind
/// the camera is not drawn; from far off a piece shows its trees coarser.
/// </summary>
internal static class EdgeHills
{
    public const string Name = "Hills";

    /// <summary>How far past the fence the hills run: beyond it the hills' far side is never seen.</summary>
    public const float Reach = 420f;

    /// <summary>The bank's height at the fence's foot, gained over its width.</summary>
    public const float BankHeight = 2.6f;

    public const float BankWidth = 14f;

    /// <summary>The highest the hills rise, at their far edge.</summary>
    private const float HillHeight = 46f;

    /// <summary>Rows out from the fence: close where the bank rises, wide on the far hills.</summary>
    private static readonly float[] Rows = [0f, 3f, 7f, 14f, 26f, 45f, 75f, 120f, 190f, 290f, Reach];
    private static readonly float[] FarRows = [0f, 7f, 14f, 26f, 45f, 75f, 120f, 190f, 290f, Reach];

    private const float ColumnEvery = 40f;
    private const int CornerSteps = 6;

    /// <summary>Columns of a piece: a piece reaches about a third of a side, so the frustum leaves out most of the land.</summary>
    private const int PieceColumns = 9;

    /// <summary>The trees stand on the bank's top, this far out from the fence, this far apart, this many times a street tree's size.</summary>
    private const float TreesFrom = 16f;
    private const float TreesTo = 30f;
    private const float TreeGapMin = 8f;
    private const float TreeGapMax = 30f;
    private const float TreeScaleMin = 1.3f;
    private const float TreeScaleMax = 2f;

    private static readonly Color Field = CityColours.Field;
    private static readonly Color Wood = new(0.22f, 0.36f, 0.2f);
    private static readonly Color Heath = new(0.46f, 0.5f, 0.32f);

    public static void Build(World world, CityEdge edge, Material material, int seed)
    {
        var random = new Random(seed);
        var land = new Land(edge, random);
        var trees = new TreeLine(random);
        var columns = Columns(edge);
        for (var start = 0; start < columns.Count; start += PieceColumns)
        {
            var end = Math.Min(start + PieceColumns, columns.Count);
            // Every piece shares its last column with the next; the last piece closes the ring on the first.
            var run = columns.Skip(start).Take(end - start).Append(columns[end % columns.Count]).ToList();
            var (m, centre) = Patch(land, trees, run);
            var piece = Piece.Fixed(world, Name, m.Near.Build(Name), material, centre);
            piece.GetComponent<MeshFilter>()!.FarMesh = m.Far.Build(Name + " far");
        }
    }

    /// <summary>Where each column of the hills starts on the fence, and the way it runs out: the sides, then a fan round each corner.</summary>
    private static List<(Vector2 Foot, Vector2 Out)> Columns(CityEdge edge)
    {
        var corners = edge.Corners;
        // Out from the south side, then the east, the north and the west.
        Vector2[] outward = [-Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX];
        var columns = new List<(Vector2, Vector2)>();
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / ColumnEvery);
            for (var k = 0; k < steps; k++)
            {
                columns.Add((Vector2.Lerp(a, b, k / (float)steps), outward[side]));
            }
            var next = outward[(side + 1) % 4];
            for (var k = 0; k < CornerSteps; k++)
            {
                var t = k / (float)CornerSteps * MathF.PI * 0.5f;
                columns.Add((b, Vector2.Normalize(outward[side] * MathF.Cos(t) + next * MathF.Sin(t))));
            }
        }
        return columns;
    }

    private static (SceneryPair Mesh, Vector3 Centre) Patch(Land land, TreeLine trees, List<(Vector2 Foot, Vector2 Out)> run)
    {
        var middle = run[run.Count / 2];
        var centre2 = middle.Foot + middle.Out * Reach * 0.5f;
        var centre = new Vector3(centre2.X, 0f, centre2.Y);
        var m = new SceneryPair(1);
        Surface(m.Near, land, run, [.. Enumerable.Range(0, run.Count)], Rows, centre);
        // From far off, every other column and no row in the bank's rise: the outline is the same.
        Surface(m.Far, land, run, [.. Enumerable.Range(0, run.Count).Where(c => c % 2 == 0 || c == run.Count - 1)], FarRows, centre);
        for (var c = 0; c + 1 < run.Count; c++)
        {
            // Along a side, not round a corner's fan.
            if (run[c].Foot != run[c + 1].Foot)
            {
                trees.Along(m, land, run[c].Foot, run[c + 1].Foot, run[c].Out, centre);
            }
        }
        return (m, centre);
    }

    /// <summary>The land over <paramref name="columns"/> of <paramref name="run"/>, out along <paramref name="rows"/>, smooth-shaded.</summary>
    private static void Surface(SceneryMesh mesh, Land land, List<(Vector2 Foot, Vector2 Out)> run, int[] columns, float[] rows, Vector3 centre)
    {
        foreach (var c in columns)
        {
            var (foot, outward) = run[c];
            foreach (var d in rows)
            {
                var p = foot + outward * d;
                mesh.Add(new Vector3(p.X, land.Height(p), p.Y) - centre, land.Normal(p), land.Colour(p));
            }
        }
        var n = rows.Length;
        for (var i = 0; i + 1 < columns.Length; i++)
        {
            for (var r = 0; r + 1 < n; r++)
            {
                var a = i * n + r;
                var b = (i + 1) * n + r;
                // A corner's fan starts from one point on the fence: no sliver there.
                if (r > 0 || run[columns[i]].Foot != run[columns[i + 1]].Foot)
                {
                    mesh.Triangle(0, a, b, b + 1, Vector3.UnitY);
                }
                mesh.Triangle(0, a, b + 1, a + 1, Vector3.UnitY);
            }
        }
    }

    /// <summary>Trees at ragged gaps along the fence, the gap running on from one stretch of it to the next.</summary>
    private sealed class TreeLine(Random random)
    {
        private float untilNext = random.NextSingle() * TreeGapMax;

        public void Along(SceneryPair m, Land land, Vector2 from, Vector2 to, Vector2 outward, Vector3 centre)
        {
            var length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            var at = untilNext;
            for (; at < length; at += TreeGapMin + random.NextSingle() * (TreeGapMax - TreeGapMin))
            {
                var p = from + along * at + outward * (TreesFrom + random.NextSingle() * (TreesTo - TreesFrom));
                var foot = new Vector3(p.X, land.Height(p) - 0.2f, p.Y) - centre;
                StreetFurniture.AddTree(m, foot, TreeScaleMin + random.NextSingle() * (TreeScaleMax - TreeScaleMin), random);
            }
            untilNext = at - length;
        }
    }

    /// <summary>The height, slope and colour of the land at any ground point outside the fence.</summary>
    private sealed class Land(CityEdge edge, Random random)
    {
        private readonly (float Kx, float Kz, float Phase, float Weight)[] waves =
        [
            .. new[] { (0.011f, 0.7f), (0.019f, 0.45f), (0.037f, 0.2f) }.Select(w =>
            {
                var angle = random.NextSingle() * MathF.Tau;
                return (MathF.Cos(angle) * w.Item1, MathF.Sin(angle) * w.Item1, random.NextSingle() * MathF.Tau, w.Item2);
            }),
        ];

        private readonly float woodsPhase = random.NextSingle() * MathF.Tau;

        public float Height(Vector2 p)
        {
            var d = edge.Outside(p);
            var bank = BankHeight * Smooth(d / BankWidth);
            var rise = Smooth((d - BankWidth) / (Reach - BankWidth));
            return bank + HillHeight * rise * (0.35f + 0.65f * Rolling(p));
        }

        public Vector3 Normal(Vector2 p)
        {
            const float step = 1f;
            var dx = Height(p + new Vector2(step, 0f)) - Height(p - new Vector2(step, 0f));
            var dz = Height(p + new Vector2(0f, step)) - Height(p - new Vector2(0f, step));
            return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
        }

        /// <summary>Grass at the fence, woods in the hollows and patches of heath on the tops.</summary>
        public Color Colour(Vector2 p)
        {
            var d = edge.Outside(p);
            var away = Smooth((d - BankWidth) / 60f);
            var rolling = Rolling(p);
            var woods = Smooth((MathF.Sin(p.X * 0.023f + woodsPhase) * MathF.Sin(p.Y * 0.029f) - 0.1f) * 3f) * away;
            var heath = Smooth((rolling - 0.7f) * 4f) * away;
            return Mix(Mix(Field, Wood, woods), Heath, heath * (1f - woods));
        }

        /// <summary>0..1: a few long, slanting swells laid over each other.</summary>
        private float Rolling(Vector2 p)
        {
            var sum = 0f;
            var total = 0f;
            foreach (var (kx, kz, phase, weight) in waves)
            {
                sum += weight * MathF.Sin(p.X * kx + p.Y * kz + phase) * MathF.Cos(p.X * kz * 0.7f - p.Y * kx * 0.7f + phase * 1.3f);
                total += weight;
            }
            return 0.5f + 0.5f * sum / total;
        }

        private static float Smooth(float t)
        {
            t = Math.Clamp(t, 0f, 1f);
            return t * t * (3f - 2f * t);
        }

        private static Color Mix(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    }
}
