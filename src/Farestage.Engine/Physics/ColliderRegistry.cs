namespace Farestage.Engine.Physics;

/// <summary>
/// Which colliders and bodies take part, and what each collider is this step: a mover (it belongs to a body
/// and is swept) or a static (filed in the grid, re-filed only when it moves or changes).
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> movers = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> reshaped = [];
    private Collider?[] staticColliders = [];
    private Transform?[] staticTransforms = [];
    private int[] staticVersions = [];
    private int staticCount;
    private bool reclassify = true;
    private int classifiedTopology = int.MinValue;
    private int nextColliderId;
    private int topology;
    private int refreshNumber;
    private int queryStamp;

    public ColliderRegistry(float cellSize) => Grid = new StaticGrid(cellSize);

    public StaticGrid Grid { get; }

    /// <summary>The colliders with a body, as of the last refresh.</summary>
    public List<Collider> Movers => movers;

    public List<Rigidbody> Bodies => bodies;

    public int ColliderCount => colliders.Count;

    public bool NeedsRefresh => reclassify || classifiedTopology != topology || reshaped.Count > 0;

    /// <summary>A fresh mark for <see cref="Collider.QueryStamp"/>; shared by every query so no two ever mix.</summary>
    public int NextQueryStamp() => ++queryStamp;

    public void Add(PhysicsWorld physics, Collider c)
    {
        if (c.ListIndex >= 0)
        {
            return;
        }
        c.Physics = physics;
        if (c.PhysicsId < 0)
        {
            c.PhysicsId = nextColliderId++;
        }
        c.CachedTransform = c.Transform;
        c.ListIndex = colliders.Count;
        c.SeenTransformVersion = int.MinValue;
        c.SeenTopology = int.MinValue;
        c.Body = null;
        c.IsMover = false;
        colliders.Add(c);
        reclassify = true;
    }

    /// <summary>False when it was not registered.</summary>
    public bool Remove(Collider c)
    {
        if (c.ListIndex < 0)
        {
            return false;
        }
        var last = colliders[^1];
        colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.ListIndex = -1;
        c.Generation++;
        Grid.Remove(c);
        reclassify = true;
        return true;
    }

    public void Add(Rigidbody body)
    {
        if (body.Registered)
        {
            return;
        }
        body.Registered = true;
        body.ListIndex = bodies.Count;
        body.LastStepPosition = null;
        bodies.Add(body);
        topology++;
        reclassify = true;
    }

    public void Remove(Rigidbody body)
    {
        if (!body.Registered)
        {
            return;
        }
        var last = bodies[^1];
        bodies[body.ListIndex] = last;
        last.ListIndex = body.ListIndex;
        bodies.RemoveAt(bodies.Count - 1);
        body.ListIndex = -1;
        body.Registered = false;
        topology++;
        reclassify = true;
    }

    public void ShapeChanged(Collider c)
    {
        if (c.ListIndex >= 0 && !c.IsMover)
        {
            reshaped.Add(c);
        }
    }

    /// <summary>
    /// Brings the registry up to date: which body each collider belongs to, static colliders re-filed in the
    /// grid when they moved or changed, and the movers' poses at the start of the step.
    /// </summary>
    public void Refresh()
    {
        if (reclassify || classifiedTopology != topology || !RefreshQuickly())
        {
            Reclassify();
        }
    }

    /// <summary>
    /// The usual step, when no collider or body came or went: only the statics' versions are polled. False
    /// when a collider changed sides (a body above it appeared or went), which needs the full pass.
    /// </summary>
    private bool RefreshQuickly()
    {
        var transforms = staticTransforms;
        var versions = staticVersions;
        for (var i = 0; i < staticCount; i++)
        {
            var version = transforms[i]!.Version;
            if (version == versions[i])
            {
                continue;
            }
            versions[i] = version;
            var c = staticColliders[i]!;
            if (c.ListIndex < 0)
            {
                continue;
            }
            if (c.AttachedRigidbody is not null)
            {
                return false;
            }
            Refile(c, version);
        }
        foreach (var c in reshaped)
        {
            if (c.ListIndex >= 0 && !c.IsMover)
            {
                Refile(c, c.CachedTransform!.Version);
            }
        }
        reshaped.Clear();

        refreshNumber++;
        foreach (var m in movers)
        {
            var version = m.CachedTransform!.Version;
            var changed = version != m.SeenTransformVersion || m.ShapeVersion != m.SeenShapeVersion;
            if ((changed || m.Body!.IsDestroyed) && !StillOwnedBy(m))
            {
                return false;
            }
            TakeMover(m, m.Body!, changed, version);
        }
        return true;
    }

    /// <summary>The full pass over every collider, after colliders or bodies came or went.</summary>
    private void Reclassify()
    {
        reclassify = false;
        classifiedTopology = topology;
        reshaped.Clear();
        refreshNumber++;
        movers.Clear();
        if (staticTransforms.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, staticTransforms.Length * 2);
            Array.Resize(ref staticTransforms, size);
            Array.Resize(ref staticVersions, size);
            Array.Resize(ref staticColliders, size);
        }
        Array.Clear(staticColliders);
        Array.Clear(staticTransforms);
        staticCount = 0;
        foreach (var c in colliders)
        {
            var t = c.CachedTransform!;
            var version = t.Version;
            var changed = version != c.SeenTransformVersion || c.ShapeVersion != c.SeenShapeVersion;
            if (c.SeenTopology != topology || ((changed || c.Body is { IsDestroyed: true }) && !StillOwnedBy(c)))
            {
                c.Body = c.AttachedRigidbody;
            }
            c.SeenTopology = topology;
            if (c.Body is { } body)
            {
                Grid.Remove(c);
                TakeMover(c, body, changed || !c.IsMover, version);
                movers.Add(c);
                continue;
            }
            if (changed || c.IsMover || !c.InGrid)
            {
                Refile(c, version);
            }
            staticColliders[staticCount] = c;
            staticTransforms[staticCount] = t;
            staticVersions[staticCount] = version;
            staticCount++;
        }
    }

    /// <summary>A static collider's box re-read and filed again in the grid.</summary>
    private void Refile(Collider c, int version)
    {
        c.IsMover = false;
        c.Shape = c.ComputeShape();
        c.StartShape = c.Shape;
        Grid.Remove(c);
        Grid.Insert(c);
        c.SeenTransformVersion = version;
        c.SeenShapeVersion = c.ShapeVersion;
    }

    /// <summary>A mover's pose at the start of the step; one moved by a script since the last step jumps, nothing is swept.</summary>
    private void TakeMover(Collider c, Rigidbody body, bool reread, int version)
    {
        if (reread)
        {
            c.Shape = c.ComputeShape();
        }
        c.IsMover = true;
        c.StartShape = c.Shape;
        c.SeenTransformVersion = version;
        c.SeenShapeVersion = c.ShapeVersion;
        if (body.CollidersStamp != refreshNumber)
        {
            body.CollidersStamp = refreshNumber;
            body.Colliders.Clear();
        }
        body.Colliders.Add(c);
    }

    private static bool StillOwnedBy(Collider c)
    {
        var body = c.Body;
        if (body is null || body.IsDestroyed)
        {
            return false;
        }
        // A nearer body would have changed the topology; only a new parent chain can lose this one.
        return c.CachedTransform!.IsChildOf(body.Transform);
    }
}
