/*
 * Builds the benchmark's world in a fixed order: buildings block by block, trigger zones, moving
 * cars, and last the bus, whose EventCounter is handed back to the caller. Everything goes through
 * Box, and all sizes and places come from one seeded Random, so a seed repeats its city. Adding,
 * removing or reordering a draw changes everything placed after it.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Tools.PhysicsBenchmark;

/// <summary>
/// A city laid out for the benchmark: square blocks of buildings between 12 m streets, an open plaza in the
/// middle where the bus drives its circle, trigger zones across the streets and on the bus's path, and traffic
/// cars on straight runs of street.
/// </summary>
internal static class City
{
    /// <summary>
    /// A cap that is reached: 560 blocks lie outside the plaza with room for 2800 buildings, so
    /// filling stops at the 400th block, in the 18th of the 24 columns along X.
    /// </summary>
    public const int Solids = 2000;
    public const int Zones = 300;
    public const int Movers = 60;
    /// <summary>
    /// Distance between street centre lines; less the 12 m street, it leaves blocks 48 m wide.
    /// </summary>
    public const float Pitch = 60f;
    public const float Street = 12f;
    public const float PlazaRadius = 100f;
    public const float CircleRadius = 60f;

    public static EventCounter Build(World world, int seed)
    {
        var random = new Random(seed);
        var blocks = 24;
        var half = blocks * Pitch / 2f;

        var solids = 0;
        for (var bx = 0; bx < blocks && solids < Solids; bx++)
        {
            for (var bz = 0; bz < blocks && solids < Solids; bz++)
            {
                var blockMinX = -half + bx * Pitch + Street / 2f;
                var blockMinZ = -half + bz * Pitch + Street / 2f;
                var inner = Pitch - Street;
                var centre = new Vector2(blockMinX + inner / 2f, blockMinZ + inner / 2f);
                // A 48 m block reaches about 34 m from its centre to a corner, so a centre at
                // least 148 m out keeps the block's nearest corner about 114 m away, outside the
                // plaza.
                if (centre.Length() < PlazaRadius + inner)
                {
                    continue;
                }
                for (var i = 0; i < 5 && solids < Solids; i++)
                {
                    var size = new Vector3(Next(random, 8f, 20f), Next(random, 6f, 30f), Next(random, 8f, 20f));
                    // Keeps the unturned box inside its block: a 20 m wide building may shift by 0
                    // to 28 m. The yaw of up to 10 degrees comes on top, and buildings in a block
                    // may overlap.
                    var x = blockMinX + size.X / 2f + Next(random, 0f, inner - size.X);
                    var z = blockMinZ + size.Z / 2f + Next(random, 0f, inner - size.Z);
                    Box(world, $"Building{solids}", new Vector3(x, size.Y / 2f, z), size, Next(random, -10f, 10f), false);
                    solids++;
                }
            }
        }

        for (var i = 0; i < Zones; i++)
        {
            if (i < 24)
            {
                // Across the bus's circle, so it keeps crossing zones.
                var angle = i / 24f * MathF.Tau;
                // One zone every 15 degrees. The yaw of -angle turns the 12 m side along the
                // radius, so each zone spans 54 m to 66 m from the middle and the bus passes
                // through its thin side.
                var at = new Vector3(MathF.Cos(angle) * CircleRadius, 2f, MathF.Sin(angle) * CircleRadius);
                Box(world, $"Zone{i}", at, new Vector3(12f, 4f, 0.5f), -angle * Rotations.RadToDeg, true);
                continue;
            }
            var alongX = random.Next(2) == 0;
            // Street centre lines lie at whole pitches from the city's edge, and the zone's yaw
            // lays its width across the street.
            var line = -half + random.Next(blocks) * Pitch;
            var along = Next(random, -half, half);
            var position = alongX ? new Vector3(along, 2f, line) : new Vector3(line, 2f, along);
            Box(world, $"Zone{i}", position, new Vector3(Street, 4f, 0.5f), alongX ? 90f : 0f, true);
        }

        for (var i = 0; i < Movers; i++)
        {
            var alongX = i % 2 == 0;
            var line = -half + random.Next(blocks) * Pitch + Next(random, -2.5f, 2.5f);
            // Runs are at most 200 m, so starting 200 m short of the far edge keeps each end
            // inside the city.
            var start = Next(random, -half, half - 200f);
            var from = alongX ? new Vector3(start, 0.75f, line) : new Vector3(line, 0.75f, start);
            var to = from + (alongX ? Vector3.UnitX : Vector3.UnitZ) * Next(random, 80f, 200f);
            var car = Box(world, $"Car{i}", from, new Vector3(1.8f, 1.5f, 4.5f), 0f, false).GameObject;
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var mover = car.AddComponent<LineMover>();
            mover.From = from;
            mover.To = to;
            mover.Speed = Next(random, 8f, 14f);
        }

        // Facing -Z and turning right, the bus circles the middle of the plaza.
        var bus = Box(world, "Bus", new Vector3(CircleRadius, 1.6f, 0f), new Vector3(2.5f, 3.2f, 12f), 180f, false).GameObject;
        var body = bus.AddComponent<Rigidbody>();
        body.Mass = 12000f;
        // Must match the bus's start and the ring of zones. At the driver's default 15 m/s, a 60 m
        // circle takes about 25 s, or roughly one zone a second.
        bus.AddComponent<CircleDriver>().Radius = CircleRadius;
        return bus.AddComponent<EventCounter>();
    }

    private static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, float yawDegrees, bool trigger)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(0f, yawDegrees, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// If max is below min the range collapses to min, but a number is still drawn, so the later
    /// sequence does not shift.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * Math.Max(0f, max - min);
}
