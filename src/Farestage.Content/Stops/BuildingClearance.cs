using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;

namespace Farestage.Content.Stops;

/// <summary>
/// Makes room beside the kerb: a building that reaches into a stop's clearing is raised again from its plan cut
/// back to the clearing's edge on the side away from the street, or taken away when too little of it would be
/// left; lamps, trees and benches standing in the clearing are taken away.
/// </summary>
public static class BuildingClearance
{
    /// <summary>Less than this deep, a building is not worth keeping.</summary>
    private const float Thinnest = 5f;

    public static void Clear(World world, (Vector2 Min, Vector2 Max) clearing)
    {
        ArgumentNullException.ThrowIfNull(world);
        var (min, max) = clearing;
        foreach (var thing in world.Objects.Where(o => !o.IsDestroyed && (o.Name == CityBuildings.Name || StreetFurniture.IsFurniture(o))).ToArray())
        {
            if (thing.GetComponent<BuildingPlot>() is not { } plot)
            {
                var at = thing.Transform.Position;
                if (at.X > min.X && at.X < max.X && at.Z > min.Y && at.Z < max.Y)
                {
                    EngineObject.Destroy(thing);
                }
                continue;
            }
            var (lo, hi) = (plot.Plan.Min, plot.Plan.Max);
            if (lo.X >= max.X || hi.X <= min.X || lo.Y >= max.Y || hi.Y <= min.Y)
            {
                continue;
            }
            // Keep the larger side left over, on either axis.
            (Vector2 Lo, Vector2 Hi)[] pieces =
            [
                (lo, new Vector2(min.X, hi.Y)), (new Vector2(max.X, lo.Y), hi),
                (lo, new Vector2(hi.X, min.Y)), (new Vector2(lo.X, max.Y), hi),
            ];
            var (keepLo, keepHi) = pieces.MaxBy(p => Area(p.Lo, p.Hi));
            if (MathF.Min(keepHi.X - keepLo.X, keepHi.Y - keepLo.Y) >= Thinnest)
            {
                CityBuildings.Raise(world, plot.Plan with { Min = keepLo, Max = keepHi });
            }
            EngineObject.Destroy(thing);
        }
    }

    private static float Area(Vector2 lo, Vector2 hi) => MathF.Max(0f, hi.X - lo.X) * MathF.Max(0f, hi.Y - lo.Y);
}
