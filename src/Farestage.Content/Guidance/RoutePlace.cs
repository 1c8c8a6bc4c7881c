using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>A stop or road event on a level's route, for the full map: what it is, where (x, z), and how far along the route.</summary>
public readonly record struct RoutePlace(MapIcon Icon, Vector2 At, float Along)
{
    /// <summary>Zones of one kind nearer together than this are one place: the lanes of a toll plaza.</summary>
    public const float Together = 30f;

    /// <summary>What a zone's tag shows on the map, or null for zones that show nothing.</summary>
    public static MapIcon? IconOf(string tag) => tag switch
    {
        Tags.Pick => MapIcon.PickUp,
        Tags.Drop => MapIcon.DropOff,
        Tags.Finish => MapIcon.Finish,
        Tags.Toll1 or Tags.Toll2 or Tags.Toll3 or Tags.Toll4 => MapIcon.Toll,
        Tags.Crossing1 or Tags.Crossing2 or Tags.Crossing3 or Tags.Crossing4 => MapIcon.Crossing,
        Tags.ReduceSpeed => MapIcon.SpeedSign,
        Tags.FuelFilling => MapIcon.Fuel,
        Tags.Gates or Tags.FactoryGateZone => MapIcon.Gate,
        Tags.Rest => MapIcon.Rest,
        Tags.Joint => MapIcon.Trailer,
        _ => null,
    };

    /// <summary>
    /// The places of a built level, in route order: one for each of its zones that shows on the map, the zones
    /// of one kind close together taken as one where the route passes nearest.
    /// </summary>
    public static List<RoutePlace> Of(GameObject level, LevelRoute route)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(route);
        var zones = new List<(MapIcon Icon, Vector2 At, float Along, float Off)>();
        foreach (var collider in level.GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger && IconOf(collider.GameObject.Tag) is { } icon)
            {
                var p = collider.Transform.Position;
                var near = route.Line.Nearest(p);
                zones.Add((icon, new Vector2(p.X, p.Z), near.Along, near.Off));
            }
        }
        var places = new List<RoutePlace>();
        foreach (var zone in zones.OrderBy(z => z.Off))
        {
            if (!places.Any(p => p.Icon == zone.Icon && Vector2.Distance(p.At, zone.At) < Together))
            {
                places.Add(new RoutePlace(zone.Icon, zone.At, zone.Along));
            }
        }
        return [.. places.OrderBy(p => p.Along)];
    }
}
