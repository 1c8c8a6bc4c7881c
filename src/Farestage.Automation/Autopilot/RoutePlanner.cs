using System.Numerics;
using Farestage.Content.City;
using Farestage.Game.Core;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// The route the driver plans at the start of a level: through the level's own zones and bays in the order a
/// driver meets them, along the streets from one to the next, in the right-hand lane. The pick-up comes before
/// the drop-off, the finish last, and the zones between fall in by nearness. Without a street grid, straight from
/// one to the next.
/// </summary>
internal static class RoutePlanner
{
    /// <summary>How far the route runs on past its last point, so it does not end short of the last bay or inside it.</summary>
    private const float RunOn = DrivePlan.ApproachRun + 10f;

    /// <summary>The route from where the bus stands, with where each of <paramref name="bays"/> lies along it.</summary>
    public static RoutePlan Plan(DriverSight sight, IReadOnlyList<Goal> bays)
    {
        var start = sight.Position;
        var heading = sight.Heading;
        var vias = ViaPoints(sight, start, heading, bays);
        var centre = new List<Vector2>();
        if (sight.LevelRoute() is { Count: >= 2 } designed)
        {
            // The level's own route, its points already in the lane; on past its end so it does not stop short.
            var points = designed;
            var last = Vector2.Normalize(points[^1] - points[^2]);
            points.Add(points[^1] + last * RunOn);
            return Projected(new RoutePlan(points), vias);
        }
        if (sight.City is { } city)
        {
            var router = new StreetRouter([.. Enumerable.Range(0, city.Streets).Select(city.StreetLine)], CityLayout.Street);
            centre.Add(router.OnCentre(start, heading));
            var (at, facing) = (start, heading);
            foreach (var via in vias)
            {
                centre.AddRange(router.Route(at, facing, via.At, via.Heading).Skip(1));
                (at, facing) = (via.At, via.Heading);
            }
            // On past the last bay, so the route does not end inside it.
            centre.Add(centre[^1] + StreetRouter.Snap(facing) * RunOn);
        }
        else
        {
            centre.Add(start);
            centre.AddRange(vias.Select(v => v.At));
        }
        return Projected(new RoutePlan(RoutePlan.KeepRight(centre, CityLayout.Lane)), vias);
    }

    /// <summary>Where each bay lies along the plan, in the order the vias reach them.</summary>
    private static RoutePlan Projected(RoutePlan plan, List<Via> vias)
    {
        var from = 0f;
        foreach (var via in vias)
        {
            if (via.Bay is { } bay)
            {
                bay.RouteAt = plan.Project(bay.Centre, from, plan.Length);
                from = bay.RouteAt;
            }
        }
        return plan;
    }

    private readonly record struct Via(Vector2 At, Vector2 Heading, Goal? Bay);

    /// <summary>The places the route must pass, in order: the level's zones and bays, or its markers when it has neither.</summary>
    private static List<Via> ViaPoints(DriverSight sight, Vector2 start, Vector2 heading, IReadOnlyList<Goal> goals)
    {
        var loose = sight.RoadZones().Select(zone => new Via(zone.At, zone.Facing, null)).ToList();
        var bays = goals.OrderBy(g => BayOrder(g.Tag)).ThenBy(g => Vector2.Distance(start, g.Centre)).ToList();
        if (loose.Count == 0 && bays.Count == 0)
        {
            return MarkerVias(sight, start);
        }
        var vias = new List<Via>();
        var (at, facing) = (start, heading);
        while (loose.Count > 0 || bays.Count > 0)
        {
            var nextBay = bays.Count > 0 ? bays[0] : null;
            var candidates = loose.Select(v => (Via: v, Cost: Cost(v.At))).ToList();
            if (nextBay is not null)
            {
                candidates.Add((new Via(nextBay.Centre, nextBay.Forward, nextBay), Cost(nextBay.Centre)));
            }
            var chosen = candidates.MinBy(c => c.Cost).Via;
            if (chosen.Bay is { } bay)
            {
                bays.Remove(bay);
            }
            else
            {
                loose.Remove(chosen);
            }
            vias.Add(chosen);
            (at, facing) = (chosen.At, chosen.Heading);
        }
        return vias;

        // Nearer first; what lies behind the bus is further than it looks, since it needs a way round.
        float Cost(Vector2 p) => Vector2.Distance(at, p) * (Vector2.Dot(p - at, facing) < 0f ? 3f : 1f);
    }

    private static List<Via> MarkerVias(DriverSight sight, Vector2 start)
    {
        var vias = new List<Via>();
        var previous = start;
        foreach (var at in sight.Markers())
        {
            var d = at - previous;
            vias.Add(new Via(at, d.LengthSquared() > 0f ? Vector2.Normalize(d) : sight.Heading, null));
            previous = at;
        }
        return vias;
    }

    private static int BayOrder(string tag) => tag switch
    {
        Tags.Pick => 0,
        Tags.Rest => 1,
        Tags.Drop => 2,
        _ => 3,
    };
}
