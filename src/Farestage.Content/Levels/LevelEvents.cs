using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Roadside;

namespace Farestage.Content.Levels;

/// <summary>
/// The zones of the road events a level names, as the builder lays them and the validator checks them: of an
/// event's zones, those the route passes near enough and facing its way. A crossing keeps the zone for the
/// direction the route crosses; the toll keeps every lane, so whichever lane a driver picks is paid.
/// </summary>
public static class LevelEvents
{
    /// <summary>The nearest an event's zone must lie to the route to belong to it: across the whole toll plaza, from its outermost lane to the other.</summary>
    public const float Reach = 20f;

    /// <summary>The event of a name as files write it (camelCase), or null when there is none.</summary>
    public static RoadEvent? Parse(string? name) =>
        Enum.GetValues<RoadEvent>().Where(e => Name(e) == name).Select(e => (RoadEvent?)e).FirstOrDefault();

    /// <summary>The file's name of an event.</summary>
    public static string Name(RoadEvent e) => char.ToLowerInvariant(e.ToString()[0]) + e.ToString()[1..];

    /// <summary>The zones of <paramref name="e"/> this route meets, nearest to the route first.</summary>
    public static List<RoadEventZone> Met(RoadEvent e, RouteLine route, IReadOnlyDictionary<RoadEvent, List<RoadEventZone>> scenery)
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(scenery);
        return [.. scenery[e].Select(z => (Zone: z, Near: route.Nearest(z.Centre)))
            .Where(z => z.Near.Off <= Reach && Vector2.Dot(Flat(z.Zone.Heading), z.Near.Direction) > 0f)
            .OrderBy(z => z.Near.Off).Select(z => z.Zone)];
    }

    private static Vector2 Flat(float heading)
    {
        var f = CityLayout.Forward(heading);
        return Vector2.Normalize(new Vector2(f.X, f.Z));
    }
}
