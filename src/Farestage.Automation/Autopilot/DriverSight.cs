using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// What the driver sees of a level, read afresh whenever it looks: the bus (where it is, the way it faces, its
/// speed, whether the road holds it, its health), the route's zones and which of them the bus has entered, the
/// red lights and what stands ahead, the clock, and the level manager whose panels make up the screen.
/// </summary>
internal sealed class DriverSight
{
    private const float NearZone = 30f;
    private const float ZoneMargin = 0.6f;

    private readonly World world;
    private readonly VehicleController bus;
    private readonly Truck_Control script;
    private readonly Rigidbody body;
    private readonly Transform busTransform;
    private readonly Transform? sensor;
    private readonly List<(GameObject Zone, Collider Box)> zones = [];
    private readonly HashSet<GameObject> known = [];
    private readonly HashSet<GameObject> entered = [];
    private readonly HashSet<string> enteredTags = new(StringComparer.Ordinal);
    private readonly HashSet<Collider> redLights = [];
    private readonly List<GameObject> newBays = [];
    private readonly List<string> enteredNow = [];
    private float lastHealth;

    public DriverSight(World world, GameManager manager, VehicleController bus, Truck_Control script, Rigidbody body)
    {
        this.world = world;
        Manager = manager;
        this.bus = bus;
        this.script = script;
        this.body = body;
        busTransform = bus.Transform;
        sensor = bus.GameObject.GetComponentInChildren<Parking_script>(includeInactive: true)?.Transform;
        var hull = bus.GetComponent<BoxCollider>();
        FrontReach = hull is null ? 6f : hull.Center.Z + hull.Size.Z * 0.5f;
        lastHealth = script.CarHealth;
    }

    /// <summary>The level manager: its panels, fingers and buttons are the screen.</summary>
    public GameManager Manager { get; }

    /// <summary>The level or the bus is gone (a scene load).</summary>
    public bool Gone => Manager.IsDestroyed || bus.IsDestroyed;

    /// <summary>"won" or "lost" once the level's result panel shows; null while it runs.</summary>
    public string? Outcome =>
        Manager.WinPanel.ActiveSelf ? AutoplaySummary.Won : Manager.FailedPanel.ActiveSelf ? AutoplaySummary.Lost : null;

    public string? FailReason => Manager.Failure?.ToString();

    public bool Frozen => world.Clock.TimeScale == 0f;

    public double Now => world.Clock.Time;

    public int Frame => world.Clock.FrameCount;

    public float DeltaTime => world.Clock.DeltaTime;

    /// <summary>The road holds the bus (a stop, a toll, a crossing): it stands still whatever the pedals do.</summary>
    public bool Held => !body.IsDynamic;

    public Vector2 Position => Ground(busTransform.Position);

    public Vector2 Heading
    {
        get
        {
            var f = busTransform.Forward;
            var flat = new Vector2(f.X, f.Z);
            return flat.LengthSquared() > 1e-9f ? Vector2.Normalize(flat) : Vector2.UnitY;
        }
    }

    public float SpeedKmh => bus.SpeedKmh;

    public float MaxSpeedKmh => bus.MaxSpeedKmh;

    public VehicleTuning Tuning => bus.Tuning;

    /// <summary>How far the bus's nose reaches ahead of its middle.</summary>
    public float FrontReach { get; }

    /// <summary>Everyone who boards has a seat by now.</summary>
    public bool AllSeated =>
        script.Sitting_P.Count(s => s is { IsDestroyed: false, ActiveSelf: true }) >= Math.Min(script.Passengers.Count, script.Sitting_P.Count);

    /// <summary>The city's street grid, when the level has one.</summary>
    public CityLayout? City => CityPlan.Of(world).Layout;

    /// <summary>The point of the bus that sets a bay off: the parking sensor at a pick-up bay, the bus's nose elsewhere.</summary>
    public Vector2 FrontPoint(Goal bay) =>
        bay.Tag == Tags.Pick && sensor is { IsDestroyed: false } s
            ? Ground(s.Position)
            : Ground(busTransform.Position) + Heading * FrontReach;

    /// <summary>The bus has entered a zone with this tag since the level began.</summary>
    public bool HasEntered(string tag) => enteredTags.Contains(tag);

    /// <summary>The bus has lost health since the last look.</summary>
    public bool TookDamage()
    {
        var hit = script.CarHealth < lastHealth;
        lastHealth = script.CarHealth;
        return hit;
    }

    /// <summary>
    /// Looks for the route's zones, once at the start and again now and then for zones that came later; returns
    /// the bays among those not seen before (the list is reused by the next look).
    /// </summary>
    public IReadOnlyList<GameObject> ScanZones()
    {
        newBays.Clear();
        foreach (var collider in world.FindAll<Collider>())
        {
            if (collider.IsTrigger && collider.GameObject.Tag == Tags.TrafficLightCross)
            {
                redLights.Add(collider);
                // Lit only while the light is red, so kept whether shown now or not.
                continue;
            }
            if (!collider.IsTrigger || !collider.IsActiveAndEnabled || !RouteZones.Tags.Contains(collider.GameObject.Tag))
            {
                continue;
            }
            var zone = collider.GameObject;
            if (!known.Add(zone))
            {
                continue;
            }
            zones.Add((zone, collider));
            if (RouteZones.IsBay(zone.Tag))
            {
                newBays.Add(zone);
            }
        }
        return newBays;
    }

    /// <summary>
    /// Notes every zone the bus enters: by overlap, or by a zone near the bus hiding itself as zones do when set
    /// off. Returns the tags of those entered since the last look (the list is reused by the next look).
    /// </summary>
    public IReadOnlyList<string> WatchZones()
    {
        enteredNow.Clear();
        var hull = bus.GetComponent<BoxCollider>();
        if (hull is null)
        {
            return enteredNow;
        }
        // Zones fire a little before the boxes meet (the physics' contact offset).
        var margin = new Vector3(ZoneMargin);
        var bounds = new WorldBounds(hull.Bounds.Min - margin, hull.Bounds.Max + margin);
        var position = Position;
        foreach (var (zone, box) in zones)
        {
            if (zone.IsDestroyed || entered.Contains(zone))
            {
                continue;
            }
            // Only zones near the bus can have been entered; most of the route's are far off.
            // A zone the bus set off has mostly hidden itself by now, but the bus still stands in its box.
            var hit = Vector2.DistanceSquared(Ground(zone.Transform.Position), position) < NearZone * NearZone
                      && box.Bounds.Intersects(bounds);
            if (!hit)
            {
                continue;
            }
            entered.Add(zone);
            enteredTags.Add(zone.Tag);
            enteredNow.Add(zone.Tag);
        }
        return enteredNow;
    }

    /// <summary>The red lights showing now, by where they stand and the way they face.</summary>
    public IEnumerable<(Vector2 At, Vector2 Facing)> RedLights()
    {
        foreach (var red in redLights)
        {
            if (red.IsDestroyed || !red.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var f = red.Transform.Forward;
            yield return (Ground(red.Transform.Position), Vector2.Normalize(new Vector2(f.X, f.Z)));
        }
    }

    /// <summary>How far ahead of the bus's nose, within <paramref name="reach"/>, a car or a person stands; null when nothing does.</summary>
    public float? BodyAhead(Vector2 forward, float reach)
    {
        var start = busTransform.Position + new Vector3(forward.X, 0f, forward.Y) * (FrontReach + 0.3f) + Vector3.UnitY;
        var physics = PhysicsWorld.Of(world);
        if (physics.Raycast(start, new Vector3(forward.X, 0f, forward.Y), reach, out var hit, ignore: busTransform) &&
            hit.Rigidbody is { } other && other != body)
        {
            return hit.Distance;
        }
        return null;
    }

    /// <summary>The points of the level's "Route", in order, or null when the level has none.</summary>
    public List<Vector2>? LevelRoute()
    {
        if (LevelRoot()?.Transform.Find(LevelBuilder.RouteName) is not { } points)
        {
            return null;
        }
        return [.. Enumerable.Range(0, points.ChildCount).Select(k => Ground(points.GetChild(k).Position))];
    }

    /// <summary>The level's own zones on the road (not its bays, nor its red lights), by where they lie and the way they face.</summary>
    public IEnumerable<(Vector2 At, Vector2 Facing)> RoadZones()
    {
        if (LevelRoot() is not { } root)
        {
            yield break;
        }
        foreach (var collider in root.GetComponentsInChildren<Collider>())
        {
            var zone = collider.GameObject;
            if (collider.IsTrigger && zone.ActiveInHierarchy && RouteZones.Tags.Contains(zone.Tag) && !RouteZones.IsBay(zone.Tag)
                && zone.Tag != Tags.TrafficLightCross)
            {
                var f = zone.Transform.Forward;
                yield return (Ground(zone.Transform.Position), Vector2.Normalize(new Vector2(f.X, f.Z)));
            }
        }
    }

    /// <summary>Where the level's checkpoint markers stand, in order.</summary>
    public IEnumerable<Vector2> Markers() =>
        (Slot.Live(MyPathManager._instance)?.CkManagerChilds ?? []).Where(m => m is { IsDestroyed: false }).Select(m => Ground(m.Position));

    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    private GameObject? LevelRoot() =>
        Manager.levelnumber >= 0 && Manager.levelnumber < Manager.levels.Count ? Manager.levels[Manager.levelnumber] : null;
}
