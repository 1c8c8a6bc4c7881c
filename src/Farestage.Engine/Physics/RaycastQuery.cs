/*
 * Finds the nearest collider along a ray or swept ball, using one distance limit that shrinks with
 * each hit. Cast tests the movers and oversized statics first, then queries the grid area a ball
 * sweeps, or has WalkGrid step through the cells under a ray. TryRay makes each single test and
 * updates the best hit. A stamp taken per cast is written on the colliders themselves, so one
 * lying in several cells is tested once; two casts must therefore not run at the same time.
 */
using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// Rays and balls against the registered colliders: every mover and oversized static, then the grid cells the ray
/// crosses, or for a ball every cell of the area it sweeps.
/// </summary>
internal sealed class RaycastQuery(ColliderRegistry registry)
{
    private readonly List<Collider> nearby = [];

    /// <summary>A ray when <paramref name="radius"/> is 0, else a ball of that radius swept along it.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, float radius, out RaycastHit hit, bool includeTriggers,
        Transform? ignore)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparisons also turn away NaN, which a plain "<= 0" would let through.
        if (!float.IsFinite(length) || length < 1e-9f || !IsFinite(origin) || !(maxDistance > 0f) || !(radius >= 0f))
        {
            return false;
        }
        if (registry.NeedsRefresh)
        {
            registry.Refresh();
        }
        var dir = direction / length;
        // Serves as both the reach and the nearest hit so far. The cap keeps the end point finite
        // when the caller passes infinity.
        var best = MathF.Min(maxDistance, 1e6f);
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        var stamp = registry.NextQueryStamp();

        foreach (var m in registry.Movers)
        {
            m.QueryStamp = stamp;
            TryRay(m, origin, dir, radius, includeTriggers, ignore, ref best, ref bestCollider, ref bestNormal);
        }
        foreach (var s in registry.Grid.Oversized)
        {
            // Stamped here so that the grid query below, which also walks the oversized list, does
            // not return it again.
            s.QueryStamp = stamp;
            TryRay(s, origin, dir, radius, includeTriggers, ignore, ref best, ref bestCollider, ref bestNormal);
        }
        if (radius > 0f)
        {
            // A ball reaches into cells the line itself never crosses: take every cell round the stretch it sweeps.
            var end = origin + dir * best;
            nearby.Clear();
            // The end point uses the already shortened reach, so a mover hit at 3 m keeps a 50 m
            // sweep's area small.
            registry.Grid.Query(MathF.Min(origin.X, end.X) - radius, MathF.Min(origin.Z, end.Z) - radius,
                MathF.Max(origin.X, end.X) + radius, MathF.Max(origin.Z, end.Z) + radius, stamp, nearby);
            foreach (var c in nearby)
            {
                TryRay(c, origin, dir, radius, includeTriggers, ignore, ref best, ref bestCollider, ref bestNormal);
            }
        }
        else
        {
            WalkGrid(origin, dir, includeTriggers, ignore, stamp, ref best, ref bestCollider, ref bestNormal);
        }

        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    private void WalkGrid(Vector3 origin, Vector3 dir, bool includeTriggers, Transform? ignore, int stamp, ref float best,
        ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        var grid = registry.Grid;
        if (grid.IsEmpty)
        {
            return;
        }
        // Clip the ray to the part of the plane that has cells at all.
        var size = grid.CellSize;
        var t0 = 0f;
        var t1 = best;
        // The upper edge is one cell past the last: used cells 0 to 2 of 16 m span 0 to 48.
        if (!Clip(origin.X, dir.X, grid.UsedMinX * size, (grid.UsedMaxX + 1) * size, ref t0, ref t1) ||
            !Clip(origin.Z, dir.Z, grid.UsedMinZ * size, (grid.UsedMaxZ + 1) * size, ref t0, ref t1))
        {
            return;
        }
        var startX = origin.X + dir.X * t0;
        var startZ = origin.Z + dir.Z * t0;
        // A start exactly on the far edge, 48 in that case, falls in cell 3 and is pulled back to
        // 2.
        var cx = Math.Clamp(grid.CellOf(startX), grid.UsedMinX, grid.UsedMaxX);
        var cz = Math.Clamp(grid.CellOf(startZ), grid.UsedMinZ, grid.UsedMaxZ);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        // Distances count from the ray's origin, not the clipped start, so they compare directly
        // with best and t1. From x = 5 heading along +X, the crossings are at 11, 27, 43.
        var nextX = NextBoundary(origin.X, dir.X, cx, size);
        var nextZ = NextBoundary(origin.Z, dir.Z, cz, size);
        var deltaX = MathF.Abs(dir.X) > 1e-9f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(dir.Z) > 1e-9f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        while (true)
        {
            if (grid.Cell(cx, cz) is { } list)
            {
                foreach (var c in list)
                {
                    if (c.QueryStamp != stamp)
                    {
                        c.QueryStamp = stamp;
                        TryRay(c, origin, dir, 0f, includeTriggers, ignore, ref best, ref bestCollider, ref bestNormal);
                    }
                }
            }
            var cellExit = MathF.Min(nextX, nextZ);
            // A box can be hit beyond the current cell, where a later cell may hold a nearer one,
            // so the walk ends only once the best hit lies within this cell. A vertical ray has no
            // crossings and stops after one cell.
            if (best <= cellExit || cellExit > t1)
            {
                return;
            }
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }
            if (cx < grid.UsedMinX || cx > grid.UsedMaxX || cz < grid.UsedMinZ || cz > grid.UsedMaxZ)
            {
                return;
            }
        }
    }

    private static void TryRay(Collider c, Vector3 origin, Vector3 dir, float radius, bool includeTriggers, Transform? ignore,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (c.ListIndex < 0 || (c.IsTrigger && !includeTriggers) || (ignore is not null && c.CachedTransform!.IsChildOf(ignore)))
        {
            return;
        }
        // Something moved since the last step: test it where it stands now.
        var box = c.CachedTransform!.Version != c.SeenTransformVersion || c.ShapeVersion != c.SeenShapeVersion
            ? c.ComputeShape()
            : c.Shape;
        if (radius > 0f)
        {
            box = box.Grown(radius);
        }
        // Once something is hit, only a strictly nearer box replaces it; on a tie the one tested
        // first stays.
        if (box.Raycast(origin, dir, best, out var distance, out var normal) &&
            (bestCollider is null || distance < best))
        {
            best = distance;
            bestCollider = c;
            bestNormal = normal;
        }
    }

    private static bool Clip(float origin, float dir, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }
        // Heading down an axis reverses the order: from 5 at -0.5 towards 0 to 48, a is 10 and b
        // is -86, so they swap.
        var a = (min - origin) / dir;
        var b = (max - origin) / dir;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static float NextBoundary(float origin, float dir, int cell, float size)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return float.PositiveInfinity;
        }
        // Moving up, the cell's upper edge comes next; moving down, its lower one.
        var boundary = (dir > 0f ? cell + 1 : cell) * size;
        return MathF.Max(0f, (boundary - origin) / dir);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
