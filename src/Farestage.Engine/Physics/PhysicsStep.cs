/*
 * Advances all bodies by one fixed step and remembers, from step to step, which collider pairs are
 * together. Run fixes the order: the shapes follow the moved bodies, candidates come from the
 * swept areas, and trigger zones are tested only after the solids have been pushed to their final
 * places. Both passes stamp the pairs they still find together with StepNumber, and the last pass
 * ends those with an older stamp. The working lists are reused fields, so their contents last only
 * until the next call that fills them.
 */
using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// One fixed step: bodies move, solids push dynamic bodies out and begin contacts, trigger overlaps are found
/// along the path each body swept, and pairs that parted end. What began and ended waits in
/// <see cref="Beginnings"/> and <see cref="Endings"/> for delivery once the step is over.
/// </summary>
internal sealed class PhysicsStep(ColliderRegistry registry)
{
    /// <summary>
    /// Holds each pair that has begun and not yet ended, under its PairKey. Finding a pair here is
    /// what tells a lasting contact from a new one.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = new(PackedKeyComparer.Instance);
    /// <summary>
    /// Survives between steps on purpose: movers change places little in one step, so the list is
    /// already almost sorted.
    /// </summary>
    private readonly List<Collider> sweepOrder = [];
    private readonly List<CandidatePair> candidates = [];
    private readonly List<Collider> found = [];
    private readonly List<long> parted = [];
    private readonly List<ContactPair> dropped = [];
    private float contactOffset = 0.02f;

    /// <summary>See <see cref="PhysicsWorld.ContactOffset"/>.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        // NaN and infinities fall back to 0.02; other values are clamped, so 0 becomes 0.0001 and
        // 5 becomes 1.
        set => contactOffset = float.IsFinite(value) ? Math.Clamp(value, 1e-4f, 1f) : 0.02f;
    }

    public int StepNumber { get; private set; }

    public List<PhysicsEvent> Endings { get; } = [];

    public List<PhysicsEvent> Beginnings { get; } = [];

    /// <summary>
    /// Needs dt above zero, because kinematic velocities are divided by it; PhysicsWorld.FixedStep
    /// returns early otherwise.
    /// </summary>
    public void Run(float dt)
    {
        StepNumber++;
        Endings.Clear();
        Beginnings.Clear();
        registry.Refresh();
        MoveBodies(dt);
        PlaceMovers();
        FindCandidates();
        SolveContacts();
        FindTriggerOverlaps();
        EndPartedPairs();
        // The solver shifts shapes together with transforms, so the versions are recorded only
        // after it. A transform still at this version next step, or during a ray, can keep its
        // cached shape.
        foreach (var m in registry.Movers)
        {
            m.SeenTransformVersion = m.CachedTransform!.Version;
        }
        // Taken after the pushes, as the starting point from which the next step measures a
        // kinematic body's velocity.
        foreach (var body in registry.Bodies)
        {
            body.LastStepPosition = body.Transform.Position;
        }
    }

    /// <summary>A collider that stopped taking part: its pairs end without a word. Returns them (a reused list).</summary>
    public List<ContactPair> DropPairsOf(Collider c)
    {
        // Looks through all pairs, as they are not indexed by collider. The caller must finish
        // with the returned list before the next call refills it.
        parted.Clear();
        dropped.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == c || pair.B == c)
            {
                parted.Add(key);
                dropped.Add(pair);
            }
        }
        foreach (var key in parted)
        {
            pairs.Remove(key);
        }
        return dropped;
    }

    /// <summary>
    /// Velocity is updated first and the position then moves by the new velocity, so a force given
    /// before the step already shows in this step's movement.
    /// </summary>
    private void MoveBodies(float dt)
    {
        foreach (var body in registry.Bodies)
        {
            var t = body.Transform;
            if (body.IsDynamic)
            {
                var v = body.RawVelocity + body.PendingAcceleration * dt;
                var w = body.RawAngularVelocityY;
                if (body.Drag > 0f)
                {
                    // Dividing can slow the body but never reverse it: drag 100 at dt 0.02 leaves
                    // a third of the speed, where multiplying by 1 - drag * dt would give -1 times
                    // it.
                    v /= 1f + body.Drag * dt;
                }
                if (body.AngularDrag > 0f)
                {
                    w /= 1f + body.AngularDrag * dt;
                }
                body.RawVelocity = v;
                body.RawAngularVelocityY = w;
                // A requested position replaces the velocity's movement for this step only; the
                // velocity is kept and moves the body again in the next.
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
                    // The yaw stands on the left of the product, so it is applied after the
                    // current rotation and turns about the vertical, not the body's tilted axis.
                    // At 90 degrees per second and dt 0.02 it is 1.8 degrees.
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
                // Measured from where the transform really went, so plain transform writes count
                // too: 0.1 m in 0.02 s reads as 5 m/s. Without a last position, as after
                // OnDisable, it is zero rather than a jump.
                var moved = body.LastStepPosition is { } last ? t.Position - last : Vector3.Zero;
                body.KinematicVelocity = new Vector3(moved.X, 0f, moved.Z) / dt;
            }
            // Requests serve one step; left in place, they would be applied again in the next.
            body.PendingAcceleration = Vector3.Zero;
            body.PendingPosition = null;
            body.PendingRotation = null;
        }
    }

    /// <summary>The movers' boxes where the bodies went, and the area each swept.</summary>
    private void PlaceMovers()
    {
        foreach (var m in registry.Movers)
        {
            if (m.CachedTransform!.Version != m.SeenTransformVersion)
            {
                m.Shape = m.ComputeShape();
            }
            m.Swept = SweptBounds.Of(m, contactOffset);
        }
    }

    /// <summary>
    /// Gathers possible pairs from swept areas, not end positions, so a zone crossed within the
    /// step is still a candidate. Movers meet the grid's colliders first, then each other.
    /// </summary>
    private void FindCandidates()
    {
        candidates.Clear();
        var movers = registry.Movers;
        foreach (var m in movers)
        {
            ref readonly var swept = ref m.Swept;
            found.Clear();
            registry.Grid.Query(swept.MinX, swept.MinZ, swept.MaxX, swept.MaxZ, registry.NextQueryStamp(), found);
            foreach (var s in found)
            {
                if (swept.Overlaps(s.Shape))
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
                // Going backwards keeps the removal from shifting entries not yet visited.
                sweepOrder.RemoveAt(i);
            }
        }
        var inSweep = sweepOrder.Count;
        // The list now holds only current movers, so equal counts mean none is missing and the set
        // need not be built.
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
        // Insertion sort by the swept area's low X edge; on a nearly sorted list it does little
        // more than one pass.
        for (var i = 1; i < sweepOrder.Count; i++)
        {
            var c = sweepOrder[i];
            var j = i - 1;
            while (j >= 0 && sweepOrder[j].Swept.MinX > c.Swept.MinX)
            {
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }
            sweepOrder[j + 1] = c;
        }
        for (var i = 0; i < sweepOrder.Count; i++)
        {
            var a = sweepOrder[i];
            ref readonly var aSwept = ref a.Swept;
            for (var j = i + 1; j < sweepOrder.Count; j++)
            {
                var b = sweepOrder[j];
                // Later entries start no further left, so none of them can reach a either. If a
                // spans 0 to 5 and the next ones start at 3, 5 and 9, the loop ends at 5.
                if (b.Swept.MinX >= aSwept.MaxX)
                {
                    break;
                }
                // Colliders of one body never meet each other; two without a body compare equal
                // here and are skipped as well.
                if (a.Body != b.Body && aSwept.OverlapsAcross(b.Swept))
                {
                    candidates.Add(new CandidatePair(a, b));
                }
            }
        }
    }

    /// <summary>
    /// Takes the candidates once, in order. A push moves the shapes at once, so later candidates
    /// are tested against the new places.
    /// </summary>
    private void SolveContacts()
    {
        foreach (var candidate in candidates)
        {
            if (candidate.A.IsTrigger || candidate.B.IsTrigger)
            {
                continue;
            }
            // The lower id is always a, so a pair keeps the same sides, and the normal the same
            // sense, whichever way round the candidate was found.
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
            // With an offset of 0.02, solids 0.01 m apart still count as touching; only a positive
            // depth leads to a push.
            if (!FlatBox.Overlap(a.Shape, b.Shape, contactOffset, out var depth, out var nx, out var nz))
            {
                continue;
            }
            var normal = new Vector3(nx, 0f, nz);
            // Read before Separate cancels the closing speed, or the enter event would report a
            // hit without its force.
            var relative = VelocityOf(bodyA) - VelocityOf(bodyB);
            if (depth > 0f && (dynamicA || dynamicB))
            {
                Separate(bodyA, bodyB, normal, depth);
            }
            if (pair is not null)
            {
                // Without this stamp EndPartedPairs would end the pair in this very step.
                pair.SeenStep = StepNumber;
                continue;
            }
            var begun = new ContactPair(a, b, bodyA, bodyB, isTrigger: false) { SeenStep = StepNumber };
            pairs[key] = begun;
            Beginnings.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, a.Generation, b.Generation, bodyA, bodyB,
                normal, MeetingPoint(a.Shape, b.Shape), relative, begun));
        }
    }

    /// <summary>Pushes dynamic bodies apart along <paramref name="normal"/> (towards a), shared by mass, and cancels the closing speed.</summary>
    private static void Separate(Rigidbody? bodyA, Rigidbody? bodyB, Vector3 normal, float depth)
    {
        // An inverse mass of 0 marks a side that cannot be pushed. The lighter body gives way
        // more: with 1000 kg against 3000 kg and a depth of 0.4, a moves 0.3 and b 0.1.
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
            // Sized to bring the speed along the normal to zero, without bounce, leaving sliding
            // speed alone. A 1000 kg body closing at 4 m/s on a wall gets 4000, which its inverse
            // mass turns back into 4 m/s.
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
            // Unlike solids, zones get no offset: only a real overlap counts.
            var overlapsNow = FlatBox.Overlap(a.Shape, b.Shape, 0f, out _, out _, out _);
            if (pairs.TryGetValue(key, out var pair))
            {
                if (overlapsNow)
                {
                    pair.SeenStep = StepNumber;
                }
                // A known pair that no longer overlaps is left unstamped, and EndPartedPairs turns
                // it into an exit.
                continue;
            }
            if (overlapsNow)
            {
                var begun = new ContactPair(a, b, a.Body, b.Body, isTrigger: true) { SeenStep = StepNumber };
                pairs[key] = begun;
                Beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerEnter, a, b, a.Body, b.Body, begun));
            }
            else if (PassedThrough(a, b))
            {
                // Both go into Beginnings, in this order. Endings are delivered first, so an exit
                // placed there would arrive before its enter.
                Beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerEnter, a, b, a.Body, b.Body));
                Beginnings.Add(TriggerEvent(PhysicsEventKind.TriggerExit, a, b, a.Body, b.Body));
            }
        }
    }

    /// <summary>True when the two overlapped somewhere on the way during this step but no longer do.</summary>
    private static bool PassedThrough(Collider a, Collider b)
    {
        // The movement of a as seen from b, so b can be treated as standing still at its start: a
        // going 3 and b going 1 the same way gives 2.
        var dx = a.Shape.CenterX - a.StartShape.CenterX - (b.Shape.CenterX - b.StartShape.CenterX);
        var dz = a.Shape.CenterZ - a.StartShape.CenterZ - (b.Shape.CenterZ - b.StartShape.CenterZ);
        if (dx * dx + dz * dz < 1e-12f)
        {
            return false;
        }
        return SweptBounds.Of(a, 0f).OverlapsInHeight(SweptBounds.Of(b, 0f)) && FlatBox.SweptOverlap(a.StartShape, dx, dz, b.StartShape);
    }

    /// <summary>
    /// Has to follow both passes that stamp pairs. A pair whose colliders were not even candidates
    /// this step has an old stamp too and ends here.
    /// </summary>
    private void EndPartedPairs()
    {
        parted.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep != StepNumber)
            {
                parted.Add(key);
            }
        }
        foreach (var key in parted)
        {
            pairs.Remove(key, out var pair);
            var a = pair!.A;
            var b = pair.B;
            // Uses the bodies stored when the pair began, so the exit names the same ones as the
            // enter.
            Endings.Add(pair.IsTrigger
                ? TriggerEvent(PhysicsEventKind.TriggerExit, a, b, pair.BodyA, pair.BodyB, pair)
                : new PhysicsEvent(PhysicsEventKind.CollisionExit, a, b, a.Generation, b.Generation, pair.BodyA, pair.BodyB,
                    Vector3.Zero, MeetingPoint(a.Shape, b.Shape), Vector3.Zero, pair));
        }
    }

    private static PhysicsEvent TriggerEvent(PhysicsEventKind kind, Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB,
        ContactPair? pair = null) =>
        new(kind, a, b, a.Generation, b.Generation, bodyA, bodyB, Vector3.Zero, Vector3.Zero, Vector3.Zero, pair);

    private static Vector3 VelocityOf(Rigidbody? body) => body is null ? Vector3.Zero : body.Velocity;

    /// <summary>
    /// The middle of the shared range on each axis; it also works across a gap. Ranges 0 to 2 and
    /// 1.5 to 4 give 1.75.
    /// </summary>
    private static Vector3 MeetingPoint(in FlatBox a, in FlatBox b) => new(
        (MathF.Max(a.MinX, b.MinX) + MathF.Min(a.MaxX, b.MaxX)) * 0.5f,
        (MathF.Max(a.MinY, b.MinY) + MathF.Min(a.MaxY, b.MaxY)) * 0.5f,
        (MathF.Max(a.MinZ, b.MinZ) + MathF.Min(a.MaxZ, b.MaxZ)) * 0.5f);

    private static long PairKey(Collider a, Collider b)
    {
        // Sorting the ids gives one key for both orders. The uint cast keeps a negative id's sign
        // bits out of the upper half.
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }
}
