using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Stops;

/// <summary>
/// The part of a bus stop that belongs to the city and shows in every level: a shelter with a glass back, a
/// roof and a bench, the stop's sign, a light kerb along the bay and the painted bay on the road. The shelter,
/// bench and sign are solid and cost health when hit; the bay and kerb are flat, so nothing blocks the way in.
/// Buildings that stood where the stop needs room are cut back from the kerb.
/// </summary>
public static class BusStopBuilder
{
    private const float RoofHeight = 2.7f;
    private const float Paint = 0.012f;

    public static GameObject Build(World world, CityLayout city, RoadSpot door)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(city);
        var looks = StopLooks.Of(world);
        var root = new GameObject("Bus stop", world) { IsStatic = true };
        root.Transform.SetPositionAndRotation(StopLayout.Origin(city, door), door.Rotation);

        Shelter(root, looks);
        Sign(root, looks);
        Bay(root, looks);
        BuildingClearance.Clear(world, Clearing(root.Transform));
        return root;
    }

    /// <summary>The stop's room for people and the door camera, in the world's X and Z (min, max).</summary>
    public static (Vector2 Min, Vector2 Max) Clearing(Transform stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        var a = stop.TransformPoint(new Vector3(0.1f, 0f, StopLayout.ClearBehind));
        var b = stop.TransformPoint(new Vector3(StopLayout.ClearDepth, 0f, StopLayout.ClearAhead));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)));
    }

    private static void Shelter(GameObject root, StopLooks looks)
    {
        var front = StopLayout.ShelterFront;
        var back = front + StopLayout.ShelterDepth;
        var start = StopLayout.ShelterStart;
        var end = start + StopLayout.ShelterLength;
        var middle = (start + end) * 0.5f;
        var floor = StopLayout.Pavement;
        var post = Mesh.Box(new Vector3(0.12f, RoofHeight, 0.12f));
        foreach (var z in new[] { start + 0.1f, end - 0.1f })
        {
            foreach (var x in new[] { front + 0.1f, back - 0.1f })
            {
                Solid(root, "Shelter post", post, looks.Frame, new Vector3(x, floor + RoofHeight * 0.5f, z));
            }
        }
        Solid(root, "Shelter glass", Mesh.Box(new Vector3(0.05f, RoofHeight - 0.4f, StopLayout.ShelterLength - 0.2f)), looks.Glass,
            new Vector3(back - 0.1f, floor + 0.2f + (RoofHeight - 0.4f) * 0.5f, middle));
        Solid(root, "Shelter side", Mesh.Box(new Vector3(StopLayout.ShelterDepth - 0.2f, RoofHeight - 0.6f, 0.05f)), looks.Glass,
            new Vector3((front + back) * 0.5f, floor + 0.3f + (RoofHeight - 0.6f) * 0.5f, start + 0.1f));
        Part(root, "Shelter roof", Mesh.Box(new Vector3(StopLayout.ShelterDepth + 0.5f, 0.14f, StopLayout.ShelterLength + 0.4f)),
            looks.Roof, new Vector3((front + back) * 0.5f - 0.15f, floor + RoofHeight + 0.07f, middle));
        // An advert panel on the end nearest the door, lit like the city's.
        Part(root, "Shelter advert", Mesh.Box(new Vector3(StopLayout.ShelterDepth - 0.3f, 1.6f, 0.06f)), looks.Advert,
            new Vector3((front + back) * 0.5f, floor + 1.3f, end - 0.12f));
        Solid(root, "Shelter bench", Mesh.Box(new Vector3(0.45f, 0.08f, StopLayout.ShelterLength - 1.6f)), looks.Bench,
            new Vector3(back - 0.42f, floor + 0.46f, middle));
        foreach (var z in new[] { start + 1.2f, end - 1.2f })
        {
            Part(root, "Bench leg", Mesh.Box(new Vector3(0.35f, 0.42f, 0.08f)), looks.Frame, new Vector3(back - 0.42f, floor + 0.21f, z));
        }
    }

    private static void Sign(GameObject root, StopLooks looks)
    {
        var at = StopLayout.Sign;
        Solid(root, "Stop sign pole", Mesh.Cylinder(0.05f, 3f), looks.Frame, at + new Vector3(0f, StopLayout.Pavement + 1.5f, 0f));
        Part(root, "Stop sign", Mesh.Box(new Vector3(0.06f, 0.7f, 0.7f)), looks.Sign, at + new Vector3(0f, StopLayout.Pavement + 2.7f, 0f));
        Part(root, "Stop sign mark", Mesh.Box(new Vector3(0.08f, 0.32f, 0.42f)), looks.SignMark,
            at + new Vector3(0f, StopLayout.Pavement + 2.72f, 0f));
    }

    private static void Bay(GameObject root, StopLooks looks)
    {
        var front = StopLayout.BayFront;
        var length = StopLayout.BayLength;
        var middle = front - length * 0.5f;
        var inner = StopLayout.BayMiddle - StopLayout.BayWidth * 0.5f;
        Part(root, "Bay", Mesh.Box(new Vector3(StopLayout.BayWidth, Paint, length)), looks.BayFill,
            new Vector3(StopLayout.BayMiddle, 0.021f, middle));
        Part(root, "Bay line", Mesh.Box(new Vector3(0.2f, Paint, length)), looks.BayLine, new Vector3(inner + 0.1f, 0.03f, middle));
        Part(root, "Bay line", Mesh.Box(new Vector3(StopLayout.BayWidth, Paint, 0.35f)), looks.BayLine,
            new Vector3(StopLayout.BayMiddle, 0.03f, front - 0.17f));
        Part(root, "Bay line", Mesh.Box(new Vector3(StopLayout.BayWidth, Paint, 0.2f)), looks.BayLine,
            new Vector3(StopLayout.BayMiddle, 0.03f, front - length + 0.1f));
        // Zigzags along the bay's road side, as painted bus stops have.
        var b = new MeshBuilder();
        const float step = 1.6f;
        for (var z = front - length + 0.4f; z + step <= front - 0.4f; z += step)
        {
            Stripe(b, new Vector2(inner + 0.35f, z), new Vector2(inner + 0.85f, z + step * 0.5f));
            Stripe(b, new Vector2(inner + 0.85f, z + step * 0.5f), new Vector2(inner + 0.35f, z + step));
        }
        Part(root, "Bay zigzag", b.Build("Bay zigzag"), looks.BayLine, new Vector3(0f, 0.031f, 0f));
        Part(root, "Bay kerb", Mesh.Box(new Vector3(0.3f, 0.27f, length + 2f)), looks.Kerb, new Vector3(0.15f, 0.135f, middle + 1f));
    }

    /// <summary>A flat painted stripe 0.15 m wide from <paramref name="a"/> to <paramref name="b"/> (X, Z).</summary>
    private static void Stripe(MeshBuilder b, Vector2 a, Vector2 c)
    {
        var along = Vector2.Normalize(c - a);
        var side = new Vector2(-along.Y, along.X) * 0.075f;
        static Vector3 At(Vector2 p) => new(p.X, 0f, p.Y);
        b.Quad(At(a - side), At(c - side), At(c + side), At(a + side), Vector3.UnitY);
    }

    private static GameObject Part(GameObject root, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = Piece.Attach(root, mesh, material, at);
        part.Name = name;
        part.IsStatic = true;
        return part;
    }

    private static void Solid(GameObject root, string name, Mesh mesh, Material material, Vector3 at) =>
        Obstacle.Make(Part(root, name, mesh, material, at));
}
