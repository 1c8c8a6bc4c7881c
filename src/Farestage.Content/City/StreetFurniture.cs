using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.City;

/// <summary>
/// What stands on the pavements: a street lamp on every block side, staggered from one side of the street to
/// the other and lit after dark; benches with a bin beside them in the busy blocks; trees along the quieter
/// streets. Each stands on its own, solid at its foot, so a bus stop can take away what is in its way; every
/// one keeps well back from the corners, so a bus can swing round them.
/// </summary>
internal static class StreetFurniture
{
    public const string Lamp = "Street lamp";
    public const string Tree = "Tree";
    public const string Bench = "Bench";
    public const string LampLight = "Lamp light";

    /// <summary>From the kerb's edge: the lamps and bins (clear of the walkers on the kerb side), trees, benches.</summary>
    private const float LampBack = 1.1f;
    private const float TreeBack = 1.5f;
    private const float BenchBack = 2.3f;

    private const float LampHeight = 6.5f;

    /// <summary>Whether a stop clearing its room takes this object away.</summary>
    public static bool IsFurniture(GameObject go) => go.Name is Lamp or Tree or Bench;

    public static void Build(World world, CityLayout layout, Random random)
    {
        var palette = CityPalette.Of(world);
        var (lamp, farLamp) = LampMeshes();
        var bench = BenchMesh();
        // A bench is a few pixels from far off: nothing there.
        var farBench = new SceneryMesh().Build("Bench far");
        var pool = PoolMesh();
        var trees = Enumerable.Range(0, 4).Select(i => TreeMeshes(new Random(i * 7 + 1))).ToArray();
        for (var bx = 0; bx < layout.Blocks; bx++)
        {
            for (var bz = 0; bz < layout.Blocks; bz++)
            {
                var kind = CityBlocks.KindOf(layout, bx, bz);
                var centre = CityStreets.BlockCentre(layout, bx, bz);
                // The four sides: the way out to the street from the block's middle, and which way along is "first".
                for (var side = 0; side < 4; side++)
                {
                    var heading = side * 90f;
                    var outward = CityLayout.Forward(heading);
                    var along = CityLayout.Right(heading);
                    var kerb = new Vector3(centre.X, 0f, centre.Y) + outward * (CityLayout.Block * 0.5f);
                    // "Along" turns with the side, so facing sides of a street have their lamps on opposite halves: staggered.
                    const float lampAt = 8f;
                    var post = Place(world, Lamp, lamp, [palette.Scenery, palette.StreetLamps], kerb - outward * LampBack + along * lampAt, heading,
                        new Bounds(new Vector3(-0.12f, 0f, -0.12f), new Vector3(0.12f, LampHeight, 0.12f)), farLamp);
                    post.Layer = Layers.Small;
                    // Its light on the ground: a part of the lamp, so it goes when a bus stop takes the lamp away.
                    var light = Piece.Attach(post, pool, palette.LampLightPool, new Vector3(0f, -CityStreets.Kerb, LampBack));
                    light.Name = LampLight;
                    light.IsStatic = true;
                    light.SetActive(false);
                    palette.LampPools.Add(light);
                    if (kind is BlockKind.Shops or BlockKind.Downtown && random.Next(3) != 0)
                    {
                        Place(world, Bench, bench, [palette.Scenery], kerb - outward * BenchBack - along * lampAt * 0.6f, heading,
                            new Bounds(new Vector3(-1.1f, 0f, -0.35f), new Vector3(1.6f, 1f, 0.35f)), farBench).Layer = Layers.Small;
                    }
                    if (kind is BlockKind.Flats or BlockKind.Park || (kind == BlockKind.Shops && random.Next(2) == 0))
                    {
                        var (tree, farTree) = trees[random.Next(trees.Length)];
                        Place(world, Tree, tree, [palette.Scenery], kerb - outward * TreeBack - along * lampAt,
                            random.NextSingle() * 360f, new Bounds(new Vector3(-0.2f, 0f, -0.2f), new Vector3(0.2f, 3f, 0.2f)), farTree);
                    }
                }
            }
        }
    }

    /// <summary>
    /// One thing on the pavement at <paramref name="at"/>, turned so its front faces <paramref name="heading"/>,
    /// shown as <paramref name="farMesh"/> from far off if it has one.
    /// </summary>
    public static GameObject Place(World world, string name, Mesh mesh, Material[] materials, Vector3 at, float heading, Bounds solid, Mesh? farMesh = null)
    {
        var go = new GameObject(name, world) { IsStatic = true };
        go.Transform.SetPositionAndRotation(at + Vector3.UnitY * CityStreets.Kerb, Rotations.Euler(0f, heading, 0f));
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        filter.FarMesh = farMesh;
        go.AddComponent<MeshRenderer>().Materials = materials;
        Obstacle.Make(go, solid);
        return go;
    }

    /// <summary>
    /// A post with an arm reaching out over the road (+Z) and a lantern under its end: the lantern lights up.
    /// From far off the post is under a pixel wide, so only the lantern stays, to glow down the street at night.
    /// </summary>
    private static (Mesh Near, Mesh Far) LampMeshes()
    {
        var m = new SceneryPair(2);
        m.Near.Box(0, new Vector3(0f, LampHeight * 0.5f, 0f), new Vector3(0.16f, LampHeight, 0.16f), CityColours.LampPost);
        m.Near.Box(0, new Vector3(0f, LampHeight + 0.05f, 0.8f), new Vector3(0.1f, 0.1f, 1.5f), CityColours.LampPost);
        foreach (var mesh in new[] { m.Near, m.Far })
        {
            mesh.Box(1, new Vector3(0f, LampHeight - 0.03f, 1.6f), new Vector3(0.34f, 0.16f, 0.6f), Color.White, SceneryMesh.LeaveOut.Top);
        }
        return (m.Near.Build("Street lamp"), m.Far.Build("Street lamp far"));
    }

    /// <summary>
    /// The pool of light under a lamp, from the kerb's edge at the origin: on the road (+Z) and on the pavement
    /// behind, bright in the middle and fading out at the rim (the fade is in the vertices' alpha).
    /// </summary>
    private static Mesh PoolMesh()
    {
        const int steps = 10;
        var positions = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        HalfDisc(new Vector3(0f, 0.035f, 0.4f), 5.5f, 1f);
        HalfDisc(new Vector3(0f, CityStreets.Kerb + 0.02f, -0.02f), 3.5f, -1f);
        return Mesh.FromArrays([.. positions], [.. triangles], [.. positions.Select(_ => Vector3.UnitY)], null, [.. colours], "Lamp light");

        void HalfDisc(Vector3 centre, float radius, float side)
        {
            var first = positions.Count;
            positions.Add(centre);
            colours.Add(Color.White);
            for (var i = 0; i <= steps; i++)
            {
                var angle = MathF.PI * i / steps;
                positions.Add(centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius * side));
                colours.Add(Color.White.WithAlpha(0f));
            }
            for (var i = 0; i < steps; i++)
            {
                // Wound to face up, whichever side of the kerb the half lies on.
                var (a, b) = side > 0f ? (first + i + 2, first + i + 1) : (first + i + 1, first + i + 2);
                triangles.AddRange([first, a, b]);
            }
        }
    }

    /// <summary>A timber bench facing +Z with a bin at its end.</summary>
    private static Mesh BenchMesh()
    {
        var m = new SceneryMesh();
        m.Box(0, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.45f), CityColours.Bench);
        m.Box(0, new Vector3(0f, 0.75f, -0.22f), new Vector3(1.8f, 0.36f, 0.06f), CityColours.Bench);
        m.Box(0, new Vector3(0f, 0.205f, 0f), new Vector3(1.4f, 0.41f, 0.3f), CityColours.LampPost);
        m.Column(0, new Vector3(1.35f, 0f, 0f), 0.24f, 0.9f, 6, CityColours.Bin);
        return m.Build("Bench");
    }

    /// <summary>A tree: a trunk and a crown of two or three leafy balls; from far off, the trunk and a coarser main crown.</summary>
    public static (Mesh Near, Mesh Far) TreeMeshes(Random random)
    {
        var m = new SceneryPair(1);
        AddTree(m, Vector3.Zero, 1f, random);
        return (m.Near.Build("Tree"), m.Far.Build("Tree far"));
    }

    /// <summary>A tree as <see cref="TreeMeshes"/> makes one, standing on <paramref name="foot"/> and <paramref name="scale"/> times the size, into a mesh of other things.</summary>
    internal static void AddTree(SceneryPair m, Vector3 foot, float scale, Random random)
    {
        var height = (2.6f + random.NextSingle() * 1.2f) * scale;
        foreach (var mesh in new[] { m.Near, m.Far })
        {
            mesh.Box(0, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.24f * scale, height, 0.24f * scale), CityColours.Trunk, SceneryMesh.LeaveOut.Bottom | SceneryMesh.LeaveOut.Top);
        }
        var leaves = CityColours.Pick(CityColours.Leaves, random);
        var crown = (1.8f + random.NextSingle() * 0.6f) * scale;
        // A faceted crown of two stacked cones' worth of faces, and on some a smaller one leaning out.
        var centre = foot + new Vector3(0f, height + crown * 0.6f, 0f);
        var radii = new Vector3(crown, crown * 1.1f, crown);
        m.Near.Ball(0, centre, radii, 6, leaves);
        m.Far.Ball(0, centre, radii, 4, leaves);
        if (random.Next(3) == 0)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var r = crown * 0.6f;
            m.Near.Ball(0, foot + new Vector3(MathF.Sin(angle) * crown * 0.6f, height + crown * 0.3f, MathF.Cos(angle) * crown * 0.6f),
                new Vector3(r, r, r), 5, CityColours.Vary(leaves, random, 0.12f));
        }
    }
}
