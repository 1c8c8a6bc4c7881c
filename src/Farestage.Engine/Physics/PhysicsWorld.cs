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
/// solids with at least one dynamic body. Each side's callbacks go to the behaviours on the collider's own
/// object for that collider's pairs, and to those on its body's object once per body: see
/// <see cref="EventDelivery"/>. A collider switched off ends its pairs silently; when it comes back while still
/// overlapping, they enter again.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>Edge of a broad-phase cell in metres: about a city block's building.</summary>
    public const float CellSize = 16f;

    private readonly ColliderRegistry registry = new(CellSize);
    private readonly PhysicsStep step;
    private readonly EventDelivery delivery;
    private readonly RaycastQuery rays;

    private PhysicsWorld(World world)
    {
        step = new PhysicsStep(registry);
        delivery = new EventDelivery(world);
        rays = new RaycastQuery(registry);
    }

    /// <summary>The world's physics, added the first time it is asked for.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(static w => new PhysicsWorld(w));

    /// <summary>
    /// Solids closer than this (metres) still count as touching, so a body resting against a wall keeps one
    /// contact instead of flickering between enter and exit.
    /// </summary>
    public float ContactOffset
    {
        get => step.ContactOffset;
        set => step.ContactOffset = value;
    }

    public int ColliderCount => registry.ColliderCount;

    public int BodyCount => registry.Bodies.Count;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => step.StepNumber;

    /// <summary>
    /// The nearest collider a ray enters within <paramref name="maxDistance"/> metres: solids only unless
    /// <paramref name="includeTriggers"/>. A collider the ray starts inside is not hit (a sensor on the bus does not
    /// see the bus), nor one on <paramref name="ignore"/> or below it. Direction need not be unit length.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false,
        Transform? ignore = null) =>
        rays.Cast(origin, direction, maxDistance, 0f, out hit, includeTriggers, ignore);

    /// <summary>
    /// The nearest collider a ball of <paramref name="radius"/> metres meets when it is swept from
    /// <paramref name="origin"/> along <paramref name="direction"/> for at most <paramref name="maxDistance"/>:
    /// the hit's distance is how far the ball's centre went, its point where the centre then is. Boxes count as grown
    /// by the radius every way, so past their edges and corners the ball stops a little early. A collider the ball
    /// starts touching is not hit; the rest is as <see cref="Raycast"/>. Meant for short sweeps (a camera's), as every
    /// grid cell round the way is looked at.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool includeTriggers = false, Transform? ignore = null) =>
        rays.Cast(origin, direction, maxDistance, radius, out hit, includeTriggers, ignore);

    /// <summary>One fixed step; the world calls it after the behaviours' FixedUpdate.</summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f))
        {
            return;
        }
        step.Run(fixedDeltaTime);
        delivery.Deliver(step.Endings);
        delivery.Deliver(step.Beginnings);
    }

    /// <summary>
    /// A brief contact of two colliders, as if they met and parted within one step: each side hears one contact
    /// begin and one end, by the rules of <see cref="EventDelivery"/>, straight away. Nothing moves. For tools that
    /// stage a crash, such as the scenario runner.
    /// </summary>
    public void Touch(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        var ca = a.Bounds.Center;
        var cb = b.Bounds.Center;
        var apart = new Vector3(ca.X - cb.X, 0f, ca.Z - cb.Z);
        var normal = apart.LengthSquared() > 1e-12f ? Vector3.Normalize(apart) : Vector3.Zero;
        var relative = (bodyA?.Velocity ?? Vector3.Zero) - (bodyB?.Velocity ?? Vector3.Zero);
        var point = (ca + cb) * 0.5f;
        delivery.Deliver([new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, a.Generation, b.Generation, bodyA, bodyB, normal, point, relative)]);
        delivery.Deliver([new PhysicsEvent(PhysicsEventKind.CollisionExit, a, b, a.Generation, b.Generation, bodyA, bodyB,
            Vector3.Zero, point, Vector3.Zero)]);
    }

    internal void Add(Collider c) => registry.Add(this, c);

    internal void Remove(Collider c)
    {
        if (!registry.Remove(c))
        {
            return;
        }
        foreach (var pair in step.DropPairsOf(c))
        {
            delivery.Forget(pair);
        }
    }

    internal void Add(Rigidbody body) => registry.Add(body);

    internal void Remove(Rigidbody body) => registry.Remove(body);

    internal void ShapeChanged(Collider c) => registry.ShapeChanged(c);
}
