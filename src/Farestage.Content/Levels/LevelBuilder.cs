using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Guidance;
using Farestage.Content.Roadside;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.Levels;

/// <summary>
/// Turns level files into the gameplay scene's level roots: the city's bus stops the levels use (in every
/// level), and one root a level at the origin, inactive until chosen, holding its start marker, its route (a
/// "Route" object whose children are the route's points in order), its pick-up stop and drop-off stop or finish
/// zone, its road zones and road events' zones, "People" release points, rest stop with the offer before it, delivery point and
/// trailer, and the checkpoint markers the route shows one at a time, in the order the route reaches them.
/// </summary>
public static class LevelBuilder
{
    public const string RouteName = "Route";

    /// <summary>A level's pieces: its root, start marker, checkpoint parent, pick-up stop, and its trailer standing loose and hitched (placeholders where it has none).</summary>
    public sealed record Built(GameObject Root, Transform Start, Transform CheckPoints, StopBuilder.Built PickUp, GameObject Trailer, GameObject Hitched);

    /// <summary>The levels' roots; <paramref name="events"/> holds where each road event's zones lie at the roadside.</summary>
    public static List<Built> Build(World world, CityLayout city, IReadOnlyList<LevelFile> levels, IReadOnlyDictionary<RoadEvent, List<RoadEventZone>> events)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(levels);
        foreach (var door in levels.SelectMany(Bays).Distinct())
        {
            BusStopBuilder.Build(world, city, door);
        }
        var built = new List<Built>(levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            built.Add(Level(world, city, levels[i], i, events));
        }
        return built;
    }

    /// <summary>The doors of a level's stops, whose shelters and bays belong to the city.</summary>
    public static IEnumerable<RoadSpot> Bays(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.PickUp?.Bay is { } pick)
        {
            yield return LevelPlaces.Spot(pick);
        }
        if (level.DropOff?.Bay is { } drop)
        {
            yield return LevelPlaces.Spot(drop);
        }
    }

    private static Built Level(World world, CityLayout city, LevelFile level, int i, IReadOnlyDictionary<RoadEvent, List<RoadEventZone>> events)
    {
        var root = new GameObject($"levels {i}", world);
        root.SetActive(false);

        var start = Child(root, $"currentPosition {i}").Transform;
        start.LocalPosition = LevelPlaces.Point(city, level.Start!);
        start.LocalEulerAngles = new Vector3(0f, level.Start!.Heading!.Value, 0f);

        var route = Child(root, RouteName);
        var line = new RouteLine(level.Route!.Select(p => LevelPlaces.Point(city, p)));
        foreach (var point in level.Route!)
        {
            var node = Child(route, "Route point");
            node.Transform.LocalPosition = LevelPlaces.Point(city, point);
            node.Transform.LocalEulerAngles = new Vector3(0f, point.Heading!.Value, 0f);
        }

        // Milestones of the checkpoint path: the pick-up, gates and the trailer, by where the route reaches them.
        var milestones = new List<(float Along, GameObject Marker)>();
        var p = level.PickUp!;
        var people = new StopPeople(p.Boarding!.Value, [.. p.BoardingRoute!.Select(LevelPlaces.StopPoint)], p.Luggage!.Value,
            LevelPlaces.StopPoint(p.LuggageWaits!), [.. p.LuggageRoute!.Select(LevelPlaces.StopPoint)], LevelPlaces.StopPoint(p.OfficerPost!),
            [.. p.OfficerRoute!.Select(LevelPlaces.StopPoint)], p.Inspection!.Value);
        // A different crowd at every stop.
        var pickUp = StopBuilder.PickUp(world, root, city, LevelPlaces.Spot(p.Bay!), people, i * 11, p.ZoneHeading);
        milestones.Add((line.Nearest(pickUp.Zone.Transform.Position).Along, pickUp.Marker));

        GameObject end;
        if (level.DropOff is { } d)
        {
            var dropOff = StopBuilder.DropOff(world, root, city, LevelPlaces.Spot(d.Bay!), d.Alighting!.Value,
                [.. d.AlightingRoute!.Select(LevelPlaces.StopPoint)], i * 11 + people.Boarding + people.Luggage, d.ZoneHeading);
            end = dropOff.Marker;
        }
        else
        {
            end = Marked(world, Zone(root, city, Tags.Finish, level.Finish!, null));
        }

        var zones = (level.Zones ?? []).Select(zone => Zone(root, city, zone.Tag!, zone.At!, zone.Width)).ToList();
        foreach (var name in level.Events ?? [])
        {
            zones.AddRange(LevelEvents.Met(LevelEvents.Parse(name)!.Value, line, events).Select(z => EventZone(root, z)));
        }
        foreach (var go in zones.Where(z => z.Tag is Tags.Gates or Tags.FactoryGateZone))
        {
            milestones.Add((line.Nearest(go.Transform.Position).Along, Marked(world, go)));
        }
        foreach (var spot in level.People ?? [])
        {
            var release = Zone(root, city, Tags.People, spot, 1.2f);
            release.GetComponent<BoxCollider>()!.Size = new Vector3(1.2f, 2f, 1.2f);
        }
        if (level.Rest is { } rest)
        {
            Zone(root, city, Tags.Rest, rest.Bay!, null);
            Offer(Zone(root, city, "Rest offer", rest.Offer!, null), OfferZone.Kind.Rest);
        }
        if (level.Delivery is { } delivery)
        {
            Offer(Zone(root, city, "Delivery point", delivery, null), OfferZone.Kind.Delivery);
        }

        GameObject trailer, hitched;
        if (level.Trailer is { } coupling)
        {
            var joint = Zone(root, city, Tags.Joint, coupling, null);
            milestones.Add((line.Nearest(joint.Transform.Position).Along, Marked(world, joint)));
            (trailer, hitched) = TrailerBuilder.Build(root, city, coupling);
        }
        else
        {
            // The hitch indexes its lists by level, so a level without a trailer holds empty places.
            trailer = Child(root, "No trailer");
            hitched = Child(root, "No hitched trailer");
            hitched.SetActive(false);
        }

        var checkpoints = Child(root, $"CheckPointManage {i}").Transform;
        foreach (var marker in milestones.OrderBy(m => m.Along).Select(m => m.Marker).Append(end))
        {
            marker.Transform.SetParent(checkpoints, worldPositionStays: true);
        }
        return new Built(root, start, checkpoints, pickUp, trailer, hitched);
    }

    /// <summary>A trigger zone across the road, facing the direction of travel.</summary>
    private static GameObject Zone(GameObject root, CityLayout city, string tag, SpotData at, float? width)
    {
        var go = Child(root, tag);
        if (Array.IndexOf(LevelValidator.KnownTags, tag) >= 0)
        {
            go.Tag = tag;
        }
        var (centre, heading, size) = LevelPlaces.Zone(city, at, width);
        go.Transform.SetPositionAndRotation(centre + Vector3.UnitY * (size.Y * 0.5f), Rotations.Euler(0f, heading, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    private static GameObject EventZone(GameObject root, RoadEventZone zone)
    {
        var go = Child(root, zone.Tag);
        go.Tag = zone.Tag;
        go.Transform.SetPositionAndRotation(zone.Centre + Vector3.UnitY * (zone.Size.Y * 0.5f), Rotations.Euler(0f, zone.Heading, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = zone.Size;
        return go;
    }

    private static void Offer(GameObject zone, OfferZone.Kind kind) => zone.AddComponent<OfferZone>().Offer = kind;

    /// <summary>A checkpoint marker standing over a zone on the ground.</summary>
    private static GameObject Marked(World world, GameObject zone)
    {
        var marker = StopBuilder.Marker(world, zone.Transform.Parent!.GameObject, RoutePlace.IconOf(zone.Tag)!.Value);
        var at = zone.Transform.Position;
        marker.Transform.SetPositionAndRotation(new Vector3(at.X, 0f, at.Z) + zone.Transform.Forward * (LevelPlaces.ZoneLength * 0.5f), zone.Transform.Rotation);
        return marker;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
