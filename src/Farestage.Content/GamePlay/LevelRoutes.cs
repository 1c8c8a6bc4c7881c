using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The road of every playable level, from its <see cref="LevelPlan"/>: the city's bus stops the levels use
/// (shelter, sign and bay, in every level), and one root a level at the origin, inactive until chosen, holding
/// the level's start marker in the right-hand lane, its pick-up and drop-off stops with their people, the zones
/// on the way, and the checkpoint markers the route shows one at a time: the pick-up bay's, then the drop-off's.
/// </summary>
public static class LevelRoutes
{
    /// <summary>A level's pieces: its root, its start marker, the parent of its checkpoint markers and its two stops.</summary>
    public sealed record Route(GameObject Root, Transform Start, Transform CheckPoints, StopBuilder.Built PickUp, StopBuilder.Built DropOff);

    /// <summary>A road zone's size: across the carriageway's right half, a few metres long.</summary>
    private static readonly Vector3 ZoneSize = new(CityLayout.Street * 0.5f, 3f, 4f);

    public static List<Route> Build(World world, CityLayout city, int count = GameLimits.PlayableLevels) =>
        Build(world, city, LevelPlans.For(city, count));

    public static List<Route> Build(World world, CityLayout city, IReadOnlyList<LevelPlan> plans)
    {
        ArgumentNullException.ThrowIfNull(plans);
        foreach (var door in plans.SelectMany(p => new[] { p.PickUp, p.DropOff }).Distinct())
        {
            BusStopBuilder.Build(world, city, door);
        }

        var routes = new List<Route>(plans.Count);
        for (var i = 0; i < plans.Count; i++)
        {
            var plan = plans[i];
            var root = new GameObject($"levels {i}", world);
            root.SetActive(false);

            var start = new GameObject($"currentPosition {i}", world).Transform;
            start.SetParent(root.Transform, worldPositionStays: false);
            start.LocalPosition = plan.Start.InLane(city);
            start.LocalEulerAngles = new Vector3(0f, plan.Start.Heading, 0f);

            // A different crowd at every stop.
            var pickUp = StopBuilder.PickUp(world, root, city, plan.PickUp, plan.Boarding, i * 11);
            var dropOff = StopBuilder.DropOff(world, root, city, plan.DropOff, i * 11 + plan.Boarding + 1);
            foreach (var zone in plan.Zones)
            {
                Zone(root, city, zone);
            }

            var checkpoints = new GameObject($"CheckPointManage {i}", world).Transform;
            checkpoints.SetParent(root.Transform, worldPositionStays: false);
            foreach (var marker in new[] { pickUp.Marker, dropOff.Marker })
            {
                marker.Transform.SetParent(checkpoints, worldPositionStays: true);
            }
            routes.Add(new Route(root, start, checkpoints, pickUp, dropOff));
        }
        return routes;
    }

    /// <summary>A trigger zone across the lane, facing the direction of travel.</summary>
    private static void Zone(GameObject root, CityLayout city, RoadZone zone)
    {
        var go = new GameObject(zone.Tag, root.World) { Tag = zone.Tag };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var at = zone.At.OnStreet(city) + CityLayout.Right(zone.At.Heading) * (CityLayout.Street * 0.25f);
        go.Transform.SetPositionAndRotation(at + Vector3.UnitY * (ZoneSize.Y * 0.5f), zone.At.Rotation);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ZoneSize;
    }
}
