using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Moves the driven bus for a scenario through the engine's own physics, so zones and contacts report as in
/// play: into a zone at walking speed, or against an object for one contact.
/// </summary>
public sealed class ScenarioBusMoves(World world)
{
    /// <summary>About 5 km/h: slow enough that a stop's hold catches the bus well inside its bay.</summary>
    public const float WalkingSpeed = 1.4f;

    /// <summary>Clear road left between the bus and the zone, before and after.</summary>
    public const float Margin = 1f;

    /// <summary>A bus that gains no headway for this many frames has been stopped (a wall, or the game frozen).</summary>
    private const int StuckFrames = GameClock.FramesPerSecond;

    private const float Headway = 0.01f;

    /// <summary>
    /// Puts the bus just before <paramref name="zone"/>, turned <paramref name="degrees"/> off the zone's own
    /// direction (heading and path alike), and drives it straight through the zone's middle until it is clear
    /// past, frozen, gets no further, or the zone hides itself as it fires; it is left standing.
    /// </summary>
    public void Enter(GameObject bus, Rigidbody body, GameObject zone, float degrees)
    {
        var zoneBox = Bounds(zone.GetComponents<Collider>().Where(c => c.IsTrigger && c.Enabled));
        var forward = zone.Transform.Forward;
        var zoneYaw = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
        bus.Transform.Rotation = Rotations.Euler(0f, zoneYaw + degrees, 0f);
        var way = Flat(bus.Transform.Forward);

        // Where the bus reaches along its way, measured from its own position, now that it is turned.
        var (rear, front) = Reach(Bounds(bus.GetComponentsInChildren<Collider>().Where(c => c.Enabled)), bus.Transform.Position, way);
        var middle = new Vector3(zoneBox.Center.X, bus.Transform.Position.Y, zoneBox.Center.Z);
        var (zoneNear, zoneFar) = Reach(zoneBox, middle, way);
        bus.Transform.Position = middle + way * (zoneNear - front - Margin);
        var pastAt = zoneFar - rear + Margin;

        var driver = new GameObject("Scenario drive", world).AddComponent<ScenarioDrive>();
        driver.Body = body;
        driver.Velocity = way * WalkingSpeed;
        try
        {
            var best = Along(bus, middle, way);
            var still = 0;
            while (!bus.IsDestroyed && bus.ActiveInHierarchy && zone.ActiveInHierarchy && !body.IsKinematic && still < StuckFrames
                   && Along(bus, middle, way) < pastAt)
            {
                world.StepFrames(1);
                var along = Along(bus, middle, way);
                if (along > best + Headway)
                {
                    best = along;
                    still = 0;
                }
                else
                {
                    still++;
                }
            }
        }
        finally
        {
            EngineObject.Destroy(driver.GameObject);
        }
        // Left standing where it ended; a held bus ignores this.
        body.Velocity = Vector3.Zero;
    }

    /// <summary>One contact begin (and its end) between the bus's hull and <paramref name="other"/>; nothing moves.</summary>
    public static void Touch(GameObject bus, Collider other)
    {
        var hull = bus.GetComponents<Collider>().FirstOrDefault(c => !c.IsTrigger && c.Enabled)
                   ?? bus.GetComponentsInChildren<Collider>().First(c => c.Enabled);
        PhysicsWorld.Of(bus.World).Touch(hull, other);
    }

    private static float Along(GameObject bus, Vector3 middle, Vector3 way) => Vector3.Dot(bus.Transform.Position - middle, way);

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private static WorldBounds Bounds(IEnumerable<Collider> colliders)
    {
        WorldBounds? all = null;
        foreach (var c in colliders)
        {
            var b = c.Bounds;
            all = all is { } a ? new WorldBounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
        }
        return all ?? throw new InvalidOperationException("nothing to measure: no colliders.");
    }

    /// <summary>How far behind (negative) and ahead a box reaches from <paramref name="from"/> along a flat direction.</summary>
    private static (float Behind, float Ahead) Reach(WorldBounds box, Vector3 from, Vector3 way)
    {
        var centre = Vector3.Dot(box.Center - from, way);
        var half = box.Size * 0.5f;
        var spread = MathF.Abs(way.X) * half.X + MathF.Abs(way.Z) * half.Z;
        return (centre - spread, centre + spread);
    }
}
