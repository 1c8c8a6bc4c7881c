using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content.City;

/// <summary>
/// Cars that lap a block each, keeping right and turning right at every corner: saloons, hatchbacks, vans and
/// taxis in a few paints, with wheels that turn while they drive. They stop while the bus is in the way ahead
/// or touching them and drive on after it has gone. Solid to the bus and tagged as traffic, so a crash into
/// one counts as one; kinematic, so they never touch the scenery or each other.
/// </summary>
public static class CityTraffic
{
    private static readonly IReadOnlyList<Color> Paints =
    [
        new(0.8f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.75f), new(0.9f, 0.9f, 0.92f), new(0.2f, 0.22f, 0.25f),
        new(0.25f, 0.55f, 0.35f), new(0.6f, 0.62f, 0.66f),
    ];

    /// <summary>The kinds of car: body size, cabin size and where the cabin sits, and whether it wears the taxi's yellow.</summary>
    private static readonly IReadOnlyList<CarKind> Kinds =
    [
        new("Saloon", new Vector3(1.85f, 0.8f, 4.6f), new Vector3(1.7f, 0.65f, 2.3f), -0.2f, false),
        new("Hatchback", new Vector3(1.75f, 0.8f, 3.9f), new Vector3(1.65f, 0.7f, 2.2f), -0.5f, false),
        new("Van", new Vector3(2f, 1.1f, 5.1f), new Vector3(1.95f, 1f, 3.6f), -0.6f, false),
        new("Taxi", new Vector3(1.85f, 0.8f, 4.6f), new Vector3(1.7f, 0.65f, 2.3f), -0.2f, true),
    ];

    private sealed record CarKind(string Name, Vector3 Body, Vector3 Cabin, float CabinAt, bool Taxi);

    /// <summary>The radius a car turns a corner on; small, so it stays in its lane.</summary>
    private const float TurnRadius = 5f;

    /// <summary>Points on each corner's arc: enough that the smooth path stays straight along the streets.</summary>
    private const int ArcPoints = 7;

    private const float WheelRadius = 0.36f;

    private const float CarDrawDistance = 250f;
    private const float WheelDrawDistance = 80f;

    /// <summary>How far ahead of its nose a car watches for the bus.</summary>
    private const float Watch = 8f;

    public static void Build(World world, CityLayout layout, int count, Random random)
    {
        var paints = Paints.Select((c, i) => new Material($"Paint {i}", c)).ToArray();
        for (var i = 0; i < count; i++)
        {
            var car = Car(world, $"Car {i}", paints[i % paints.Length], i % Kinds.Count);
            var mover = car.AddComponent<PathMover>();
            mover.SetPath(Lap(layout, random.Next(layout.Blocks), random.Next(layout.Blocks)), isClosed: true);
            mover.Speed = 9f + random.NextSingle() * 5f;
            mover.StartDistance = random.NextSingle() * 150f;
        }
    }

    /// <summary>
    /// A car of kind <paramref name="kind"/> at the origin facing +Z: a solid body on a kinematic rigid body,
    /// tagged "Traffic", with its watch zone ahead and its reactions to the bus. Give it a <see cref="PathMover"/> to drive.
    /// </summary>
    public static GameObject Car(World world, string name, Material paint, int kind = 0)
    {
        var look = Kinds[kind % Kinds.Count];
        var palette = CityPalette.Of(world);
        var car = new GameObject(name, world) { Tag = Tags.Traffic };
        var floor = WheelRadius * 0.9f;
        Piece.Attach(car, Mesh.Box(look.Body), look.Taxi ? palette.Yellow : paint, new Vector3(0f, floor + look.Body.Y * 0.5f, 0f));
        Piece.Attach(car, Mesh.Box(look.Cabin), palette.Glass, new Vector3(0f, floor + look.Body.Y + look.Cabin.Y * 0.5f, look.CabinAt));
        Piece.Attach(car, Mesh.Box(new Vector3(look.Cabin.X - 0.1f, 0.06f, look.Cabin.Z - 0.2f)), look.Taxi ? palette.Yellow : paint,
            new Vector3(0f, floor + look.Body.Y + look.Cabin.Y, look.CabinAt));
        if (look.Taxi)
        {
            Piece.Attach(car, Mesh.Box(new Vector3(0.6f, 0.2f, 0.25f)), palette.WarmLight, new Vector3(0f, floor + look.Body.Y + look.Cabin.Y + 0.13f, look.CabinAt));
        }
        var front = look.Body.Z * 0.5f;
        foreach (var x in new[] { -1f, 1f })
        {
            Piece.Attach(car, Mesh.Box(new Vector3(0.34f, 0.14f, 0.05f)), palette.WarmLight, new Vector3(x * (look.Body.X * 0.5f - 0.3f), floor + look.Body.Y * 0.6f, front + 0.01f));
            Piece.Attach(car, Mesh.Box(new Vector3(0.3f, 0.14f, 0.05f)), palette.RedLamp, new Vector3(x * (look.Body.X * 0.5f - 0.3f), floor + look.Body.Y * 0.6f, -front - 0.01f));
        }

        var tyre = palette.DarkSteel;
        var wheels = new List<GameObject>(4);
        var tyreMesh = Mesh.Cylinder(WheelRadius, 0.24f, 14);
        var spoke = Mesh.Box(new Vector3(0.26f, WheelRadius * 1.5f, 0.1f));
        foreach (var z in new[] { front - 0.85f, -front + 0.8f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                // The spinner turns a hub about the axle; the tyre and its spoke hang tipped on it.
                var hub = new GameObject("Wheel", world);
                hub.Transform.SetParent(car.Transform, worldPositionStays: false);
                hub.Transform.LocalPosition = new Vector3(x * (look.Body.X * 0.5f - 0.12f), WheelRadius, z);
                Piece.Attach(hub, tyreMesh, tyre, Vector3.Zero).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Piece.Attach(hub, spoke, palette.Steel, new Vector3(x * 0.1f, 0f, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                hub.AddComponent<Rotate>();
                wheels.Add(hub);
            }
        }

        car.AddComponent<Rigidbody>().IsKinematic = true;
        var height = floor + look.Body.Y + look.Cabin.Y;
        var hull = car.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, height * 0.5f, 0f);
        hull.Size = new Vector3(look.Body.X, height, look.Body.Z);
        var watch = car.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Center = new Vector3(0f, 1.5f, front + Watch * 0.5f);
        watch.Size = new Vector3(look.Body.X + 1f, 3f, Watch);
        car.AddComponent<AudioSource>();
        var control = car.AddComponent<TrafficControl>();
        control.Collect = GamePlaySounds.Of(world).Horn;
        control.Wheels = wheels;
        // Far off a car is a few pixels and its wheels less, but each part costs a draw.
        Piece.DrawWithin(car, CarDrawDistance);
        wheels.ForEach(wheel => Piece.DrawWithin(wheel, WheelDrawDistance));
        wheels.ForEach(wheel => Piece.OnLayer(wheel, Layers.Small));
        return car;
    }

    /// <summary>
    /// Round block (<paramref name="bx"/>, <paramref name="bz"/>) in the lane beside it: up its west side (+Z),
    /// along its far side (+X), and so on, on a tight arc at each corner.
    /// </summary>
    public static Vector3[] Lap(CityLayout layout, int bx, int bz)
    {
        var west = layout.StreetLine(bx) + CityLayout.Lane;
        var east = layout.StreetLine(bx + 1) - CityLayout.Lane;
        var south = layout.StreetLine(bz) + CityLayout.Lane;
        var north = layout.StreetLine(bz + 1) - CityLayout.Lane;
        Vector3[] corners = [new(west, 0f, south), new(west, 0f, north), new(east, 0f, north), new(east, 0f, south)];
        var points = new List<Vector3>(corners.Length * ArcPoints);
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            var from = Vector3.Normalize(corner - corners[(i + 3) % 4]);
            var to = Vector3.Normalize(corners[(i + 1) % 4] - corner);
            // A quarter circle from the incoming street onto the next.
            var centre = corner + (to - from) * TurnRadius;
            for (var k = 0; k < ArcPoints; k++)
            {
                var angle = MathF.PI * 0.5f * k / (ArcPoints - 1);
                points.Add(centre + (from * MathF.Sin(angle) - to * MathF.Cos(angle)) * TurnRadius);
            }
        }
        return [.. points];
    }
}
