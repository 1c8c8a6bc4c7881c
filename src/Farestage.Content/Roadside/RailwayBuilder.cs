using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>
/// A double-track railway along Z at <c>x</c>, crossing two roads along X on the level. Each crossing has a
/// concrete deck, a half barrier on each side that lies across its approach lane until raised, and a light post on each side
/// with a red and a green lamp. The first train waits north of the crossings and runs south through both; the
/// second waits south and runs north, a little slower, so each has passed by the time its crossing opens.
/// </summary>
public static class RailwayBuilder
{
    public const string Run = "Run";
    public const string Raise = "Raise";

    private const float Gauge = 1.5f;
    private const float TrackApart = 4.2f;
    private const float CarLength = 17f;
    private const int Cars = 4;

    /// <summary>A crossing's deck along the road, over both tracks.</summary>
    public const float DeckLength = TrackApart + 7f;

    /// <summary>From the line's middle to each barrier's post along the road.</summary>
    public const float BarrierFromLine = TrackApart * 0.5f + 4f;

    public static Railway Build(World world, float x, float fromZ, float toZ, float crossingA, float crossingB, float roadWidth)
    {
        var palette = CityPalette.Of(world);
        var length = toZ - fromZ;
        var middle = (fromZ + toZ) * 0.5f;
        Parts.Slab(world, "Rail bed", new Vector3(TrackApart + 5f, 0.25f, length), palette.Ballast, new Vector3(x, 0.1f, middle));
        foreach (var track in new[] { -1f, 1f })
        {
            var tx = x + track * TrackApart * 0.5f;
            foreach (var side in new[] { -1f, 1f })
            {
                Parts.Slab(world, "Rail", new Vector3(0.12f, 0.16f, length), palette.Rail, new Vector3(tx + side * Gauge * 0.5f, 0.33f, middle));
            }
            Piece.Fixed(world, "Sleepers", Sleepers(length), palette.Sleeper, new Vector3(tx, 0.25f, middle));
            foreach (var end in new[] { fromZ, toZ })
            {
                Parts.Solid(world, "Buffer stop", new Vector3(2.4f, 1.2f, 0.8f), palette.Red, new Vector3(tx, 0.6f, end - MathF.Sign(end - middle) * 0.4f));
            }
        }

        var (red1, green1) = (Group(world, "RedLight1"), Group(world, "GreenLight1"));
        var (red2, green2) = (Group(world, "RedLight"), Group(world, "GreenLight"));
        var barriers = new GameObject[4];
        var index = 0;
        foreach (var (z, red, green) in new[] { (crossingA, red1, green1), (crossingB, red2, green2) })
        {
            Parts.Slab(world, "Crossing deck", new Vector3(DeckLength, 0.36f, roadWidth), palette.Concrete, new Vector3(x, 0.18f, z));
            // Barriers 1 and 2 east of the line, closing the westbound lane; 3 and 4 west, closing the eastbound
            // lane. Each is a half barrier from the kerb on its traffic's right, so a bus let through on one side
            // never drives through the other side's arm.
            foreach (var side in new[] { 1f, -1f })
            {
                var bx = x + side * BarrierFromLine;
                var slot = side > 0 ? index : index + 2;
                var kerb = new Vector3(bx, 1.1f, z + side * (roadWidth * 0.5f + 0.6f));
                barriers[slot] = Barrier(world, palette, $"Barrier{slot + 1}", kerb, side > 0 ? 180f : 0f, roadWidth * 0.5f);
                LightPost(world, palette, new Vector3(bx + side * 1.2f, 0f, z + side * (roadWidth * 0.5f + 1f)), side > 0 ? 90f : 270f, red, green);
            }
            index++;
        }
        green1.SetActive(false);
        green2.SetActive(false);

        // Each waits 40 m short of its first crossing, and is through both by the end of their holds (7 s and 9 s).
        var north = MathF.Max(crossingA, crossingB);
        var south = MathF.Min(crossingA, crossingB);
        var train = Train(world, palette, "Train", new Color(0.1f, 0.32f, 0.6f), x + TrackApart * 0.5f, north + 40f, fromZ + Cars * CarLength + 4f, 30f);
        var train2 = Train(world, palette, "Train2", new Color(0.72f, 0.16f, 0.12f), x - TrackApart * 0.5f, south - 40f, toZ - Cars * CarLength - 4f, 24f);
        return new Railway(train, train2, barriers, red1, green1, red2, green2);
    }

    private static Mesh Sleepers(float length)
    {
        var b = new MeshBuilder();
        for (var z = -length * 0.5f + 0.4f; z < length * 0.5f; z += 0.75f)
        {
            // Only their tops show between the rails.
            b.Quad(new Vector3(-1.25f, 0f, z - 0.13f), new Vector3(-1.25f, 0f, z + 0.13f), new Vector3(1.25f, 0f, z + 0.13f),
                new Vector3(1.25f, 0f, z - 0.13f), Vector3.UnitY);
        }
        return b.Build("Sleepers");
    }

    /// <summary>An object holding one colour's lamps at a crossing, switched as one.</summary>
    private static GameObject Group(World world, string name) => new(name, world);

    private static void LightPost(World world, CityPalette palette, Vector3 foot, float facing, GameObject red, GameObject green)
    {
        Parts.Solid(world, "Crossing light post", new Vector3(0.22f, 3.4f, 0.22f), palette.DarkSteel, foot + new Vector3(0f, 1.7f, 0f));
        var face = LocalForward(facing);
        Parts.Slab(world, "Crossing light board", new Vector3(0.9f, 1.3f, 0.9f) * Flat(face, 0.12f), palette.DarkSteel, foot + new Vector3(0f, 3.1f, 0f));
        foreach (var (group, height, lamp) in new[] { (red, 3.45f, palette.RedLamp), (green, 2.8f, palette.GreenLamp) })
        {
            var at = foot + new Vector3(0f, height, 0f) + face * 0.1f;
            Piece.Attach(group, Mesh.Box(new Vector3(0.34f, 0.34f, 0.34f) * Flat(face, 0.3f)), lamp, at);
        }
    }

    /// <summary>A size scale that makes a board thin along <paramref name="face"/>.</summary>
    private static Vector3 Flat(Vector3 face, float thin) =>
        MathF.Abs(face.X) > 0.5f ? new Vector3(thin, 1f, 1f) : new Vector3(1f, 1f, thin);

    private static Vector3 LocalForward(float heading) => CityLayout.Forward(heading);

    /// <summary>A striped arm lying across the road from its post towards <paramref name="heading"/>, that rises when its animator is switched on.</summary>
    private static GameObject Barrier(World world, CityPalette palette, string name, Vector3 pivotAt, float heading, float span)
    {
        Parts.Solid(world, "Barrier post", new Vector3(0.5f, 1.2f, 0.5f), palette.White, pivotAt - new Vector3(0f, 0.5f, 0f));
        var pivot = Parts.Node(world, name, pivotAt, heading);
        var arm = Parts.Node(world, "Arm", pivotAt, heading, pivot);
        var pieces = (int)MathF.Ceiling(span / 1.2f);
        for (var k = 0; k < pieces; k++)
        {
            Parts.Box(arm, new Vector3(0.14f, 0.16f, 1.2f), k % 2 == 0 ? palette.Red : palette.White, new Vector3(0f, 0f, 0.6f + k * 1.2f));
        }
        OneMotion.Add(pivot, new AnimationClip(Raise).LocalEulerAngles("Arm", [(0f, Vector3.Zero), (2.5f, new Vector3(-84f, 0f, 0f))], Interpolation.Smooth));
        return pivot;
    }

    /// <summary>
    /// A locomotive and its coaches on the track at <paramref name="x"/>, waiting with its nose at
    /// <paramref name="fromZ"/>; switched on, it runs to <paramref name="toZ"/> at <paramref name="speed"/> m/s and stays.
    /// </summary>
    private static GameObject Train(World world, CityPalette palette, string name, Color livery, float x, float fromZ, float toZ, float speed)
    {
        var heading = toZ < fromZ ? 180f : 0f;
        var root = Parts.Node(world, name, new Vector3(x, 0f, fromZ), heading);
        var body = new Material(name + " livery", livery);
        var window = palette.Glass;
        var roof = palette.Steel;
        var wheels = palette.DarkSteel;
        for (var c = 0; c < Cars; c++)
        {
            var z = -CarLength * (c + 0.5f) - c * 0.6f;
            Parts.Box(root, new Vector3(3f, 2.6f, CarLength), c == 0 ? palette.Yellow : body, new Vector3(0f, 2.15f, z));
            Parts.Box(root, new Vector3(3.04f, 0.9f, CarLength - 2f), window, new Vector3(0f, 2.7f, z));
            Parts.Box(root, new Vector3(2.6f, 0.3f, CarLength - 0.4f), roof, new Vector3(0f, 3.55f, z));
            Parts.Box(root, new Vector3(2.2f, 0.7f, CarLength - 3f), wheels, new Vector3(0f, 0.7f, z));
        }
        Parts.Box(root, new Vector3(2.4f, 1.1f, 0.1f), window, new Vector3(0f, 2.8f, 0.02f));
        Parts.Box(root, new Vector3(0.4f, 0.25f, 0.1f), palette.WarmLight, new Vector3(0f, 1.3f, 0.03f));
        var travel = MathF.Abs(toZ - fromZ);
        var start = root.Transform.LocalPosition;
        var end = new Vector3(x, 0f, toZ);
        OneMotion.Add(root, new AnimationClip(Run).LocalPosition("", [(0f, start), (travel / speed, end)]));
        return root;
    }
}
