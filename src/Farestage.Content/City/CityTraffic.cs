using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.City;

/// <summary>
/// Cars that lap a block each, keeping right, turning right at every corner, and waiting while a bus is
/// in front of them. They are solid to the bus and tagged as traffic, so a crash into one counts as one.
/// </summary>
public static class CityTraffic
{
    private static readonly IReadOnlyList<Color> Paints = [new(0.95f, 0.75f, 0.1f), new(0.8f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.75f), new(0.9f, 0.9f, 0.92f)];

    private static readonly Vector3 BodySize = new(2f, 1.5f, 4.4f);
    private static readonly Vector3 CabinSize = new(1.8f, 0.8f, 2.2f);

    /// <summary>The radius a car turns a corner on; small, so it stays in its lane.</summary>
    private const float TurnRadius = 5f;

    /// <summary>Points on each corner's arc: enough that the smooth path stays straight along the streets.</summary>
    private const int ArcPoints = 7;

    public static void Build(World world, CityLayout layout, int count, Random random)
    {
        var paints = Paints.Select((c, i) => new Material($"Paint {i}", c)).ToArray();
        for (var i = 0; i < count; i++)
        {
            var car = Car(world, $"Car {i}", paints[i % paints.Length]);
            var mover = car.AddComponent<PathMover>();
            mover.SetPath(Lap(layout, random.Next(layout.Blocks), random.Next(layout.Blocks)), isClosed: true);
            mover.Speed = 9f + random.NextSingle() * 5f;
            mover.StartDistance = random.NextSingle() * 150f;
        }
    }

    /// <summary>
    /// A car at the origin facing +Z: a solid body on a kinematic rigid body, tagged "Traffic", that stops its
    /// path mover while a bus is in the 14 m ahead of it. Give it a <see cref="PathMover"/> to drive.
    /// </summary>
    public static GameObject Car(World world, string name, Material paint)
    {
        var car = new GameObject(name, world) { Tag = Tags.Traffic };
        Piece.Attach(car, Mesh.Box(BodySize), paint, new Vector3(0f, 0.9f, 0f));
        Piece.Attach(car, Mesh.Box(CabinSize), new Material("Glass", new Color(0.12f, 0.16f, 0.2f)), new Vector3(0f, 1.9f, -0.3f));
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var hull = car.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 1.15f, 0f);
        hull.Size = new Vector3(BodySize.X, 2.3f, BodySize.Z);
        var watch = car.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Center = new Vector3(0f, 1.5f, BodySize.Z * 0.5f + 7f);
        watch.Size = new Vector3(5f, 3f, 14f);
        car.AddComponent<YieldToBus>();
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
