using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// The world's physics, stepped by the world after the behaviours' FixedUpdate (50 Hz of game time; nothing
/// steps while the time scale is 0). Colliders and bodies register themselves while enabled and active.
/// <para>
/// One step: bodies move (dynamic ones by their velocity and yaw rate, kinematic ones to where
/// <see cref="Rigidbody.MovePosition"/> sent them); solids push dynamic bodies out along the shortest way on the
/// plane and cancel their speed into the contact; then trigger overlaps are found, with the path a body swept
/// during the step, so a fast body cannot jump over a thin zone. Last, the enters and exits go out.
/// </para>
/// <para>
/// Events are per pair of colliders: a trigger with any collider (at least one side with a body), and two
/// solids with at least one dynamic body. Each side's callbacks go to every behaviour (enabled or not) on the
/// collider's object and on its body's object, once each. A collider switched off ends its pairs silently; when
/// it comes back while still overlapping, they enter again.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>Edge of a broad-phase cell in metres: about a city block's building.</summary>
    public const float CellSize = 16f;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> movers = [];
    private readonly List<Collider> sweepOrder = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly StaticGrid grid = new(CellSize);
    private readonly Dictionary<long, ContactPair> pairs = new(PackedKeyComparer.Instance);
    private readonly List<CandidatePair> candidates = [];
    private readonly List<Collider> found = [];
    private readonly List<PhysicsEvent> endings = [];
    private readonly List<PhysicsEvent> beginnings = [];
    private readonly List<long> parted = [];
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
    private int stepNumber;
    private int queryStamp;
    private float contactOffset = 0.02f;

    private PhysicsWorld(World world) => this.world = world;

    /// <summary>The world's physics, added the first time it is asked for.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(static w => new PhysicsWorld(w));

    /// <summary>
    /// Solids closer than this (metres) still count as touching, so a body resting against a wall keeps one
    /// contact instead of flickering between enter and exit.
    /// </summary>
    public float ContactOffset
    {
        get => contactOffset;
        set => contactOffset = float.IsFinite(value) ? Math.Clamp(value, 1e-4f, 1f) : 0.02f;
    }

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => stepNumber;

    /// <summary>
    /// The nearest collider a ray enters within <paramref name="maxDistance"/> metres: solids only unless
    /// <paramref name="includeTriggers"/>. A collider the ray starts inside is not hit (a sensor on the bus does not
    /// see the bus). Direction need not be unit length.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-9f || !IsFinite(origin) || !(maxDistance > 0f))
        {
            return false;
        }
        if (NeedsRefresh)
        {
            Refresh();
        }
        var dir = direction / length;
        var best = MathF.Min(maxDistance, 1e6f);
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        queryStamp++;

        foreach (var m in movers)
        {
            m.QueryStamp = queryStamp;
            TryRay(m, origin, dir, includeTriggers, ref best, ref bestCollider, ref bestNormal);
        }
        foreach (var s in grid.Oversized)
        {
            s.QueryStamp = queryStamp;
            TryRay(s, origin, dir, includeTriggers, ref best, ref bestCollider, ref bestNormal);
        }
        WalkGrid(origin, dir, includeTriggers, ref best, ref bestCollider, ref bestNormal);

        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    /// <summary>One fixed step; the world calls it after the behaviours' FixedUpdate.</summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f))
        {
            return;
        }
        stepNumber++;
        endings.Clear();
        beginnings.Clear();
        Refresh();
        MoveBodies(fixedDeltaTime);
        PlaceMovers();
        FindCandidates();
        SolveContacts();
        FindTriggerOverlaps();
        EndPartedPairs();
        foreach (var m in movers)
        {
            m.SeenTransformVersion = m.CachedTransform!.Version;
        }
        foreach (var body in bodies)
        {
            body.LastStepPosition = body.Transform.Position;
        }
        Deliver(endings);
        Deliver(beginnings);
    }

    internal void Add(Collider c)
    {
        if (c.ListIndex >= 0)
        {
            return;
        }
        c.Physics = this;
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

    internal void Remove(Collider c)
    {
        if (c.ListIndex < 0)
        {
            return;
        }
        var last = colliders[^1];
        colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.ListIndex = -1;
        c.Generation++;
        grid.Remove(c);
        reclassify = true;

        // Its overlaps end without a word.
        parted.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == c || pair.B == c)
            {
                parted.Add(key);
            }
        }
        foreach (var key in parted)
        {
            pairs.Remove(key);
        }
    }

    internal void Add(Rigidbody body)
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

    internal void Remove(Rigidbody body)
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

    internal void ShapeChanged(Collider c)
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
    private void Refresh()
    {
        if (reclassify || classifiedTopology != topology || !RefreshQuickly())
        {
            Reclassify();
        }
    }

    private bool NeedsRefresh => reclassify || classifiedTopology != topology || reshaped.Count > 0;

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
                grid.Remove(c);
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
        grid.Remove(c);
        grid.Insert(c);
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
        if (body is null)
        {
            return false;
        }
        if (body.IsDestroyed)
        {
            return false;
        }
        // A nearer body would have changed the topology; only a new parent chain can lose this one.
        return c.CachedTransform!.IsChildOf(body.Transform);
    }

    private void MoveBodies(float dt)
    {
        foreach (var body in bodies)
        {
            var t = body.Transform;
            if (body.IsDynamic)
            {
                var v = body.RawVelocity + body.PendingAcceleration * dt;
                var w = body.RawAngularVelocityY;
                if (body.Drag > 0f)
                {
                    v /= 1f + body.Drag * dt;
                }
                if (body.AngularDrag > 0f)
                {
                    w /= 1f + body.AngularDrag * dt;
                }
                body.RawVelocity = v;
                body.RawAngularVelocityY = w;
                if (body.PendingPosition is { } target)
                {
                    t.Position = target;
                }
                else if (v != Vector3.Zero)
                {
                    t.Position += v * dt;
                }
                if (body.PendingRotation is { } turn)
                {
                    t.Rotation = turn;
                }
                else if (w != 0f)
                {
                    t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w * dt * Rotations.DegToRad) * t.Rotation;
                }
            }
            else
            {
                if (body.PendingPosition is { } target)
                {
                    t.Position = target;
                }
                if (body.PendingRotation is { } turn)
                {
                    t.Rotation = turn;
                }
                var moved = body.LastStepPosition is { } last ? t.Position - last : Vector3.Zero;
                body.KinematicVelocity = new Vector3(moved.X, 0f, moved.Z) / dt;
            }
            body.PendingAcceleration = Vector3.Zero;
            body.PendingPosition = null;
            body.PendingRotation = null;
        }
    }

    /// <summary>The movers' boxes where the bodies went, and the area each swept.</summary>
    private void PlaceMovers()
    {
        foreach (var m in movers)
        {
            if (m.CachedTransform!.Version != m.SeenTransformVersion)
            {
                m.Shape = m.ComputeShape();
            }
            m.SweepMinX = MathF.Min(m.StartShape.MinX, m.Shape.MinX) - contactOffset;
            m.SweepMaxX = MathF.Max(m.StartShape.MaxX, m.Shape.MaxX) + contactOffset;
        }
    }

    private void FindCandidates()
    {
        candidates.Clear();
        var margin = contactOffset;
        foreach (var m in movers)
        {
            ref readonly var start = ref m.StartShape;
            ref readonly var end = ref m.Shape;
            var minZ = MathF.Min(start.MinZ, end.MinZ) - margin;
            var maxZ = MathF.Max(start.MaxZ, end.MaxZ) + margin;
            var minY = MathF.Min(start.MinY, end.MinY);
            var maxY = MathF.Max(start.MaxY, end.MaxY);
            queryStamp++;
            found.Clear();
            grid.Query(m.SweepMinX, minZ, m.SweepMaxX, maxZ, queryStamp, found);
            foreach (var s in found)
            {
                ref readonly var box = ref s.Shape;
                if (box.MinX < m.SweepMaxX && m.SweepMinX < box.MaxX && box.MinZ < maxZ && minZ < box.MaxZ &&
                    box.MinY < maxY && minY < box.MaxY)
                {
                    candidates.Add(new CandidatePair(m, s));
                }
            }
        }

        // Movers against each other: sweep and prune along X, keeping last step's order so the sort is short.
        for (var i = sweepOrder.Count - 1; i >= 0; i--)
        {
            var c = sweepOrder[i];
            if (!c.IsMover || c.ListIndex < 0)
            {
                sweepOrder.RemoveAt(i);
            }
        }
        var inSweep = sweepOrder.Count;
        if (inSweep != movers.Count)
        {
            var listed = new HashSet<Collider>(sweepOrder);
            foreach (var m in movers)
            {
                if (!listed.Contains(m))
                {
                    sweepOrder.Add(m);
                }
            }
        }
        for (var i = 1; i < sweepOrder.Count; i++)
        {
            var c = sweepOrder[i];
            var j = i - 1;
            while (j >= 0 && sweepOrder[j].SweepMinX > c.SweepMinX)
            {
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }
            sweepOrder[j + 1] = c;
        }
        for (var i = 0; i < sweepOrder.Count; i++)
        {
            var a = sweepOrder[i];
            var aMinZ = MathF.Min(a.StartShape.MinZ, a.Shape.MinZ) - margin;
            var aMaxZ = MathF.Max(a.StartShape.MaxZ, a.Shape.MaxZ) + margin;
            var aMinY = MathF.Min(a.StartShape.MinY, a.Shape.MinY);
            var aMaxY = MathF.Max(a.StartShape.MaxY, a.Shape.MaxY);
            for (var j = i + 1; j < sweepOrder.Count; j++)
            {
                var b = sweepOrder[j];
                if (b.SweepMinX >= a.SweepMaxX)
                {
                    break;
                }
                if (a.Body == b.Body)
                {
                    continue;
                }
                var bMinZ = MathF.Min(b.StartShape.MinZ, b.Shape.MinZ) - margin;
                var bMaxZ = MathF.Max(b.StartShape.MaxZ, b.Shape.MaxZ) + margin;
                var bMinY = MathF.Min(b.StartShape.MinY, b.Shape.MinY);
                var bMaxY = MathF.Max(b.StartShape.MaxY, b.Shape.MaxY);
                if (aMinZ < bMaxZ && bMinZ < aMaxZ && aMinY < bMaxY && bMinY < aMaxY)
                {
                    candidates.Add(new CandidatePair(a, b));
                }
            }
        }
    }

    private void SolveContacts()
    {
        foreach (var candidate in candidates)
        {
            if (candidate.A.IsTrigger || candidate.B.IsTrigger)
            {
                continue;
            }
            var (a, b) = candidate.A.PhysicsId < candidate.B.PhysicsId ? (candidate.A, candidate.B) : (candidate.B, candidate.A);
            var bodyA = a.Body;
            var bodyB = b.Body;
            var dynamicA = bodyA is { IsDynamic: true };
            var dynamicB = bodyB is { IsDynamic: true };
            var key = PairKey(a, b);
            pairs.TryGetValue(key, out var pair);
            // A pair that began while a body was dynamic lives on until the boxes part, so freezing the bus
            // against a wall and releasing it does not count a second hit.
            if (!dynamicA && !dynamicB && pair is null)
            {
                continue;
            }
            if (!FlatBox.Overlap(a.Shape, b.Shape, contactOffset, out var depth, out var nx, out var nz))
            {
                continue;
            }
            var normal = new Vector3(nx, 0f, nz);
            var relative = VelocityOf(bodyA) - VelocityOf(bodyB);
            if (depth > 0f && (dynamicA || dynamicB))
            {
                Separate(bodyA, bodyB, normal, depth);
            }
            if (pair is not null)
            {
                pair.SeenStep = stepNumber;
                continue;
            }
            pairs[key] = new ContactPair(a, b, bodyA, bodyB, isTrigger: false) { SeenStep = stepNumber };
            beginnings.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, a.Generation, b.Generation, bodyA, bodyB,
                normal, MeetingPoint(a.Shape, b.Shape), relative));
        }
    }

    /// <summary>Pushes dynamic bodies apart along <paramref name="normal"/> (towards a), shared by mass, and cancels the closing speed.</summary>
    private static void Separate(Rigidbody? bodyA, Rigidbody? bodyB, Vector3 normal, float depth)
    {
        var inverseA = bodyA?.InverseMass ?? 0f;
        var inverseB = bodyB?.InverseMass ?? 0f;
        var total = inverseA + inverseB;
        if (total <= 0f)
        {
            return;
        }
        if (inverseA > 0f)
        {
            Shift(bodyA!, normal * (depth * inverseA / total));
        }
        if (inverseB > 0f)
        {
            Shift(bodyB!, normal * (-depth * inverseB / total));
        }
        var closing = Vector3.Dot(VelocityOf(bodyA) - VelocityOf(bodyB), normal);
        if (closing < 0f)
        {
            var impulse = -closing / total;
            if (inverseA > 0f)
            {
                bodyA!.RawVelocity += normal * (impulse * inverseA);
            }
            if (inverseB > 0f)
            {
                bodyB!.RawVelocity -= normal * (impulse * inverseB);
            }
        }
    }

    private static void Shift(Rigidbody body, Vector3 offset)
    {
        body.Transform.Position += offset;
        foreach (var c in body.Colliders)
        {
            c.Shape.Shift(offset.X, offset.Z);
        }
    }

    private void FindTriggerOverlaps()
    {
        foreach (var candidate in candidates)
        {
            if (!candidate.A.IsTrigger && !candidate.B.IsTrigger)
            {
                continue;
            }
            // The zone's side comes first in its events.
            var (a, b) = candidate.A.IsTrigger && (!candidate.B.IsTrigger || candidate.A.PhysicsId < candidate.B.PhysicsId)
                ? (candidate.A, candidate.B)
                : (candidate.B, candidate.A);
            var key = PairKey(a, b);
            var overlapsNow = FlatBox.Overlap(a.Shape, b.Shape, 0f, out _, out _, out _);
            if (pairs.TryGetValue(key, out var pair))
            {
                if (overlapsNow)
                {
                    pair.SeenStep = stepNumber;
                }
                continue;
            }
            if (overlapsNow)
            {
                pairs[key] = new ContactPair(a, b, a.Body, b.Body, isTrigger: true) { SeenStep = stepNumber };
                beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerEnter, a, b, a.Body, b.Body));
            }
            else if (PassedThrough(a, b))
            {
                beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerEnter, a, b, a.Body, b.Body));
                beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerExit, a, b, a.Body, b.Body));
            }
        }
    }

    /// <summary>True when the two overlapped somewhere on the way during this step but no longer do.</summary>
    private static bool PassedThrough(Collider a, Collider b)
    {
        var dx = a.Shape.CenterX - a.StartShape.CenterX - (b.Shape.CenterX - b.StartShape.CenterX);
        var dz = a.Shape.CenterZ - a.StartShape.CenterZ - (b.Shape.CenterZ - b.StartShape.CenterZ);
        if (dx * dx + dz * dz < 1e-12f)
        {
            return false;
        }
        var aMinY = MathF.Min(a.StartShape.MinY, a.Shape.MinY);
        var aMaxY = MathF.Max(a.StartShape.MaxY, a.Shape.MaxY);
        var bMinY = MathF.Min(b.StartShape.MinY, b.Shape.MinY);
        var bMaxY = MathF.Max(b.StartShape.MaxY, b.Shape.MaxY);
        return aMaxY > bMinY && bMaxY > aMinY && FlatBox.SweptOverlap(a.StartShape, dx, dz, b.StartShape);
    }

    private void EndPartedPairs()
    {
        parted.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep != stepNumber)
            {
                parted.Add(key);
            }
        }
        foreach (var key in parted)
        {
            pairs.Remove(key, out var pair);
            var a = pair!.A;
            var b = pair.B;
            endings.Add(pair.IsTrigger
                ? TriggerEvent(PhysicsEventKind.TriggerExit, a, b, pair.BodyA, pair.BodyB)
                : new PhysicsEvent(PhysicsEventKind.CollisionExit, a, b, a.Generation, b.Generation, pair.BodyA, pair.BodyB,
                    Vector3.Zero, MeetingPoint(a.Shape, b.Shape), Vector3.Zero));
        }
    }

    private void Deliver(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.IsStale)
            {
                continue;
            }
            var objectA = e.A.GameObject;
            var bodyObjectA = e.BodyA?.GameObject;
            var objectB = e.B.GameObject;
            var bodyObjectB = e.BodyB?.GameObject;
            Collision? seenByA = null;
            Collision? seenByB = null;
            if (e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit)
            {
                seenByA = new Collision(e.B) { Rigidbody = e.BodyB, Normal = e.Normal, Point = e.Point, RelativeVelocity = e.RelativeVelocity };
                seenByB = new Collision(e.A) { Rigidbody = e.BodyA, Normal = -e.Normal, Point = e.Point, RelativeVelocity = -e.RelativeVelocity };
            }
            Notify(objectA, e.Kind, e.B, seenByA);
            if (bodyObjectA is not null && bodyObjectA != objectA)
            {
                Notify(bodyObjectA, e.Kind, e.B, seenByA);
            }
            if (objectB != objectA && objectB != bodyObjectA)
            {
                Notify(objectB, e.Kind, e.A, seenByB);
            }
            if (bodyObjectB is not null && bodyObjectB != objectB && bodyObjectB != objectA && bodyObjectB != bodyObjectA)
            {
                Notify(bodyObjectB, e.Kind, e.A, seenByB);
            }
        }
    }

    private void Notify(GameObject target, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !target.ActiveInHierarchy)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                    case PhysicsEventKind.CollisionEnter:
                        b.OnCollisionEnter(collision!);
                        break;
                    case PhysicsEventKind.CollisionExit:
                        b.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                world.ReportScriptError(ex, $"{b.GetType().Name}.On{kind} on '{target.Name}'");
            }
        }
    }

    private void WalkGrid(Vector3 origin, Vector3 dir, bool includeTriggers, ref float best, ref Collider? bestCollider,
        ref Vector3 bestNormal)
    {
        if (grid.IsEmpty)
        {
            return;
        }
        // Clip the ray to the part of the plane that has cells at all.
        var size = grid.CellSize;
        var t0 = 0f;
        var t1 = best;
        if (!Clip(origin.X, dir.X, grid.UsedMinX * size, (grid.UsedMaxX + 1) * size, ref t0, ref t1) ||
            !Clip(origin.Z, dir.Z, grid.UsedMinZ * size, (grid.UsedMaxZ + 1) * size, ref t0, ref t1))
        {
            return;
        }
        var startX = origin.X + dir.X * t0;
        var startZ = origin.Z + dir.Z * t0;
        var cx = Math.Clamp(grid.CellOf(startX), grid.UsedMinX, grid.UsedMaxX);
        var cz = Math.Clamp(grid.CellOf(startZ), grid.UsedMinZ, grid.UsedMaxZ);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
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
                    if (c.QueryStamp != queryStamp)
                    {
                        c.QueryStamp = queryStamp;
                        TryRay(c, origin, dir, includeTriggers, ref best, ref bestCollider, ref bestNormal);
                    }
                }
            }
            var cellExit = MathF.Min(nextX, nextZ);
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

    private static void TryRay(Collider c, Vector3 origin, Vector3 dir, bool includeTriggers, ref float best,
        ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (c.ListIndex < 0 || (c.IsTrigger && !includeTriggers))
        {
            return;
        }
        // Something moved since the last step: test it where it stands now.
        var box = c.CachedTransform!.Version != c.SeenTransformVersion || c.ShapeVersion != c.SeenShapeVersion
            ? c.ComputeShape()
            : c.Shape;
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
        var boundary = (dir > 0f ? cell + 1 : cell) * size;
        return MathF.Max(0f, (boundary - origin) / dir);
    }

    private static PhysicsEvent TriggerEvent(PhysicsEventKind kind, Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB) =>
        new(kind, a, b, a.Generation, b.Generation, bodyA, bodyB, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    private static Vector3 VelocityOf(Rigidbody? body) => body is null ? Vector3.Zero : body.Velocity;

    private static Vector3 MeetingPoint(in FlatBox a, in FlatBox b) => new(
        (MathF.Max(a.MinX, b.MinX) + MathF.Min(a.MaxX, b.MaxX)) * 0.5f,
        (MathF.Max(a.MinY, b.MinY) + MathF.Min(a.MaxY, b.MaxY)) * 0.5f,
        (MathF.Max(a.MinZ, b.MinZ) + MathF.Min(a.MaxZ, b.MaxZ)) * 0.5f);

    private static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
