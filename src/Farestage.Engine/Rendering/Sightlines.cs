using System.Numerics;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// What a camera's lens runs into on its way out from the thing it watches: the solids of the physics (walls,
/// posts, bodies) and the <see cref="SightBlocker"/>s, roofs above the road that the physics leaves out. One
/// question serves every camera that pulls in in front of what is in its way.
/// </summary>
public sealed class Sightlines : IWorldSystem
{
    private readonly World world;
    private readonly List<SightBlocker> blockers = [];

    private Sightlines(World world) => this.world = world;

    public static Sightlines Of(World world) => world.GetOrAddSystem(static w => new Sightlines(w));

    /// <summary>
    /// How far a lens <paramref name="radius"/> metres round can travel from <paramref name="origin"/> along
    /// <paramref name="direction"/> (at most <paramref name="maxDistance"/>) before it touches a solid or a sight
    /// blocker, leaving out what belongs to <paramref name="ignore"/> and what it starts in; false when nothing is met.
    /// </summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, float radius, Transform? ignore, out float distance)
    {
        distance = maxDistance;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length))
        {
            return false;
        }
        var met = PhysicsWorld.Of(world).SphereCast(origin, radius, direction, maxDistance, out var hit, ignore: ignore);
        if (met)
        {
            distance = hit.Distance;
        }
        var dir = direction / length;
        foreach (var blocker in blockers)
        {
            if (ignore is not null && blocker.Transform.IsChildOf(ignore))
            {
                continue;
            }
            var box = FlatBox.Placed(blocker.Transform, blocker.Center, blocker.Size).Grown(radius);
            if (box.Raycast(origin, dir, distance, out var d, out _))
            {
                distance = d;
                met = true;
            }
        }
        return met;
    }

    internal void Add(SightBlocker blocker) => blockers.Add(blocker);

    internal void Remove(SightBlocker blocker) => blockers.Remove(blocker);
}
