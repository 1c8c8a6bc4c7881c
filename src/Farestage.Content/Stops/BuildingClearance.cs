using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Stops;

/// <summary>
/// Makes room beside the kerb: a building that reaches into a stop's clearing is rebuilt cut back to the
/// clearing's edge on the side away from the street, or taken away when too little of it would be left.
/// </summary>
public static class BuildingClearance
{
    /// <summary>Less than this deep, a building is not worth keeping.</summary>
    private const float Thinnest = 5f;

    private const string BuildingName = "Building";

    public static void Clear(World world, (Vector2 Min, Vector2 Max) clearing)
    {
        ArgumentNullException.ThrowIfNull(world);
        var (min, max) = clearing;
        foreach (var building in world.Objects.Where(o => o.Name == BuildingName && !o.IsDestroyed).ToArray())
        {
            var t = building.Transform;
            var half = t.LocalScale * 0.5f;
            var lo = new Vector2(t.Position.X - half.X, t.Position.Z - half.Z);
            var hi = new Vector2(t.Position.X + half.X, t.Position.Z + half.Z);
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
                Rebuild(building, keepLo, keepHi);
            }
            EngineObject.Destroy(building);
        }
    }

    private static float Area(Vector2 lo, Vector2 hi) => MathF.Max(0f, hi.X - lo.X) * MathF.Max(0f, hi.Y - lo.Y);

    private static void Rebuild(GameObject old, Vector2 lo, Vector2 hi)
    {
        var t = old.Transform;
        var mesh = old.GetComponent<MeshFilter>()!.Mesh!;
        var material = old.GetComponent<MeshRenderer>()!.Materials[0];
        var centre = (lo + hi) * 0.5f;
        var building = Piece.Fixed(old.World, BuildingName, mesh, material, new Vector3(centre.X, t.Position.Y, centre.Y));
        building.Transform.LocalScale = new Vector3(hi.X - lo.X, t.LocalScale.Y, hi.Y - lo.Y);
        Obstacle.Make(building);
    }
}
