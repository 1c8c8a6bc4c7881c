using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Guidance;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Actors;
using Farestage.Game.Core;

namespace Farestage.Content.Stops;

/// <summary>
/// The part of a bus stop that belongs to one level, built into its level root: the stop zone over the bay
/// ("Pick" or "Drop", facing the direction of travel), the checkpoint marker over the bay, and the people. At a
/// pick-up stop: the boarding passengers queued at the kerb with their "Respawn" and "Look" points, the luggage
/// passenger with its bag and its "Luggage_way" and "Luggage_Look" points, and the police officer with its
/// inspection point and route. At a drop-off stop: the passengers who get off, for the bus to show and start.
/// </summary>
public static class StopBuilder
{
    /// <summary>A built stop: its root, its zone and the checkpoint marker to put on the level's path.</summary>
    public sealed record Built(GameObject Root, GameObject Zone, GameObject Marker);

    public static Built PickUp(World world, GameObject level, CityLayout city, RoadSpot door, StopPeople people, int looks,
        float? zoneHeading = null)
    {
        ArgumentNullException.ThrowIfNull(people);
        var (root, zone, marker) = Frame(world, level, city, door, Tags.Pick, StopLayout.PickZoneStart, zoneHeading);
        var route = people.BoardingRoute;
        var boarding = people.Boarding;
        for (var k = 0; k < route.Count; k++)
        {
            Point(root, Tags.Respawn, route[k]);
            Point(root, Tags.Look, k + 1 < route.Count ? route[k + 1] : route[k] + new Vector3(-1f, 0f, 0f));
        }
        AtDoor(Point(root, Tags.Respawn, Vector3.Zero), zone, StopLayout.JustInside);
        AtDoor(Point(root, Tags.Look, Vector3.Zero), zone, StopLayout.FurtherIn);
        for (var k = 0; k < boarding; k++)
        {
            var at = new Vector3(StopLayout.QueueX, StopLayout.Pavement, StopLayout.QueueFirst - k * StopLayout.QueueSpacing);
            var person = PersonBuilder.Passenger(world, root, looks + k);
            Stand(person.Root, Tags.Passenger, at, route[0]);
            Walker<WayPointScript>(person.Root).Passenger = person.Root;
        }

        // The route built by tag search ends with the point inside the door, so the hand-over is the sixth from its end.
        var luggageRoute = people.LuggageRoute;
        var handOver = luggageRoute.Count + 1 - 6;
        var inspection = people.OfficerRoute[people.Inspection];
        for (var k = 0; k < luggageRoute.Count; k++)
        {
            Point(root, Tags.LuggageWay, luggageRoute[k]);
            // At the hand-over the passenger turns to the officer, and keeps an eye on it walking round.
            var facing = k == handOver || k == handOver + 1 ? inspection
                : k + 1 < luggageRoute.Count ? luggageRoute[k + 1] : luggageRoute[k] + new Vector3(-1f, 0f, 0f);
            Point(root, Tags.LuggageLook, facing);
        }
        AtDoor(Point(root, Tags.LuggageWay, Vector3.Zero), zone, StopLayout.JustInside);
        AtDoor(Point(root, Tags.LuggageLook, Vector3.Zero), zone, StopLayout.FurtherIn);
        for (var k = 0; k < people.Luggage; k++)
        {
            var traveller = PersonBuilder.Passenger(world, root, looks + boarding + k, PassengerKind.Luggage);
            Stand(traveller.Root, Tags.PassengerLuggage, people.LuggageWaits + new Vector3(0f, 0f, -k * StopLayout.QueueSpacing), luggageRoute[0]);
            Walker<WayPointScript1>(traveller.Root).Passenger = traveller.Root;
        }

        var officer = PersonBuilder.Officer(world, root);
        Stand(officer.Root, Tags.Civilians, people.OfficerPost, new Vector3(0f, StopLayout.Pavement, 0f));
        var police = Walker<PoliceMen>(officer.Root);
        police.Bag = officer.Bag!;
        var officerRoute = people.OfficerRoute;
        for (var k = 0; k < officerRoute.Count; k++)
        {
            police.MoveToW.Add(Point(root, "", officerRoute[k]));
            // Facing the next point, the luggage passenger at the inspection point, the door at the end.
            var facing = k == people.Inspection ? luggageRoute[Math.Clamp(handOver, 0, luggageRoute.Count - 1)]
                : k + 1 < officerRoute.Count ? officerRoute[k + 1] : new Vector3(0f, StopLayout.Pavement, 0f);
            police.look.Add(Point(root, "", facing));
        }
        return new Built(root, zone, marker);
    }

    public static Built DropOff(World world, GameObject level, CityLayout city, RoadSpot door, int alighting, IReadOnlyList<Vector3> steps,
        int looks, float? zoneHeading = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var (root, zone, marker) = Frame(world, level, city, door, Tags.Drop, StopLayout.DropZoneStart, zoneHeading);
        var group = new GameObject(nameof(Game.Bus.Truck_Control.Passengers_R), world);
        group.Transform.SetParent(root.Transform, worldPositionStays: false);
        var route = new List<GameObject>();
        var facing = new List<GameObject>();
        var inside = AtDoor(Point(root, "", Vector3.Zero), zone, StopLayout.JustInside);
        route.Add(inside);
        facing.Add(inside);
        for (var k = 0; k < steps.Count; k++)
        {
            route.Add(Point(root, "", steps[k]));
            facing.Add(Point(root, "", k + 1 < steps.Count ? steps[k + 1] : steps[k] + Vector3.UnitZ));
        }
        var link = root.AddComponent<AlightingGroup>();
        link.Group = group;
        for (var k = 0; k < alighting; k++)
        {
            var person = PersonBuilder.Passenger(world, group, looks + k, PassengerKind.Alighting);
            AtDoor(person.Root, zone, StopLayout.InAisle(k));
            var walker = Walker<WayPointScript2>(person.Root);
            walker.MoveToW = [.. route];
            walker.lookat = [.. facing];
            link.Walkers.Add(person.Root);
        }
        group.SetActive(false);
        return new Built(root, zone, marker);
    }

    /// <summary>The stop's root on the kerb, its zone over the bay starting <paramref name="zoneStart"/> ahead of the door, and its marker.</summary>
    private static (GameObject Root, GameObject Zone, GameObject Marker) Frame(World world, GameObject level, CityLayout city, RoadSpot door,
        string tag, float zoneStart, float? zoneHeading)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        var root = new GameObject(tag == Tags.Pick ? "Pick-up stop" : "Drop-off stop", world);
        root.Transform.SetParent(level.Transform, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(StopLayout.Origin(city, door), door.Rotation);

        var zone = new GameObject(tag, world) { Tag = tag };
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(StopLayout.BayMiddle, StopLayout.ZoneHeight * 0.5f, zoneStart + StopLayout.ZoneLength * 0.5f);
        // The zone faces the way the bus must stand in it: along the street unless the level turns it.
        zone.Transform.Rotation = Rotations.Euler(0f, zoneHeading ?? door.Heading, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(StopLayout.ZoneWidth, StopLayout.ZoneHeight, StopLayout.ZoneLength);

        return (root, zone, Marker(world, root, tag == Tags.Pick ? MapIcon.PickUp : MapIcon.DropOff));
    }

    /// <summary>
    /// A glowing frame over the bay's front with the sign of what it marks on its top bar, and an arrow turning
    /// above it; the checkpoint path shows one at a time.
    /// </summary>
    public static GameObject Marker(World world, GameObject root, MapIcon kind)
    {
        var looks = StopLooks.Of(world);
        var marker = new GameObject("Stop marker", world);
        marker.Transform.SetParent(root.Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = new Vector3(StopLayout.BayMiddle, 0f, StopLayout.BayFront);
        var half = StopLayout.BayWidth * 0.5f + 0.3f;
        var post = Mesh.Box(new Vector3(0.3f, 4.6f, 0.3f));
        Piece.Attach(marker, post, looks.Marker, new Vector3(-half, 2.3f, 0f));
        Piece.Attach(marker, post, looks.Marker, new Vector3(half, 2.3f, 0f));
        Piece.Attach(marker, Mesh.Box(new Vector3(half * 2f + 0.3f, 0.45f, 0.3f)), looks.Marker, new Vector3(0f, 4.6f, 0f));
        MarkerEmblem.Attach(marker, kind, new Vector3(0f, 4.6f + 0.225f, 0f));
        Piece.Attach(marker, Mesh.Box(new Vector3(StopLayout.BayWidth, 0.03f, StopLayout.BayLength * 0.6f)), looks.MarkerFloor,
            new Vector3(0f, 0.04f, -StopLayout.BayLength * 0.3f));
        var arrow = new GameObject("Stop marker arrow", world);
        arrow.Transform.SetParent(marker.Transform, worldPositionStays: false);
        // Above the sign, so it never turns in front of it.
        arrow.Transform.LocalPosition = new Vector3(0f, 7f + MarkerEmblem.Size, -StopLayout.NoseToDoor - 4f);
        Piece.Attach(arrow, Mesh.Box(new Vector3(0.5f, 1.6f, 0.5f)), looks.Marker, new Vector3(0f, 0.8f, 0f));
        var head = Piece.Attach(arrow, Mesh.Box(new Vector3(1.3f, 1.3f, 0.5f)), looks.Marker, Vector3.Zero);
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        arrow.AddComponent<MarkerSpin>();
        return marker;
    }

    /// <summary>A route point or facing target (untagged when the list is the scene's own).</summary>
    private static GameObject Point(GameObject root, string tag, Vector3 at)
    {
        var point = new GameObject(tag.Length > 0 ? tag : "Point", root.World);
        if (tag.Length > 0)
        {
            point.Tag = tag;
        }
        point.Transform.SetParent(root.Transform, worldPositionStays: false);
        point.Transform.LocalPosition = at;
        return point;
    }

    private static GameObject AtDoor(GameObject thing, GameObject zone, Vector3 fromDoor)
    {
        var step = thing.AddComponent<DoorStep>();
        step.Zone = zone;
        step.FromDoor = fromDoor;
        return thing;
    }

    private static void Stand(GameObject person, string tag, Vector3 at, Vector3 facing)
    {
        person.Tag = tag;
        person.Transform.LocalPosition = at;
        var look = facing - at;
        person.Transform.LocalRotation = Rotations.LookRotation(new Vector3(look.X, 0f, look.Z), Vector3.UnitY);
    }

    private static T Walker<T>(GameObject person) where T : Walker, new()
    {
        var walker = person.AddComponent<T>();
        walker.Distance = StopLayout.Reach;
        walker.speed = StopLayout.WalkSpeed;
        return walker;
    }
}
