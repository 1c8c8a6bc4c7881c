using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// A body on the driving plane. Its colliders are those on its own object and below it (down to the next body).
/// <para>
/// A dynamic body moves itself: each fixed step (50 Hz of game time) it adds the forces given since the last
/// step, applies drag, then moves its transform by <see cref="Velocity"/> and turns it about the world's Y by
/// <see cref="AngularVelocityY"/>. Solids push it out and take away the speed it had into them.
/// Height is not its business: velocity has no Y, and the transform's Y is left where the scripts put it.
/// </para>
/// <para>
/// A kinematic body stands still unless moved by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its
/// transform; forces and velocity writes are ignored and nothing pushes it, but it pushes dynamic bodies and
/// crosses trigger zones. Making a body kinematic stops it dead; making it dynamic again lets it move from rest.
/// </para>
/// A disabled body, or one on an inactive object, is not stepped and counts as kinematic.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private bool isKinematic;
    private Vector3 velocity;
    private float angularVelocityY;
    private float mass = 1f;
    private float drag;
    private float angularDrag;

    /// <summary>Stands still and ignores forces and velocity; see the class notes.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocityY = 0f;
            PendingAcceleration = Vector3.Zero;
            KinematicVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Metres per second on the plane (Y is always 0). A kinematic body reads how fast its moves carried it over
    /// the last step and ignores writes.
    /// </summary>
    public Vector3 Velocity
    {
        get => IsDynamic ? velocity : KinematicVelocity;
        set
        {
            if (!isKinematic)
            {
                velocity = Flat(value);
            }
        }
    }

    /// <summary>Yaw rate in degrees per second about the world's Y; positive turns right (clockwise from above).</summary>
    public float AngularVelocityY
    {
        get => IsDynamic ? angularVelocityY : 0f;
        set
        {
            if (!isKinematic)
            {
                angularVelocityY = Finite(value);
            }
        }
    }

    /// <summary>Speed on the plane, metres per second.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Kilograms; shares pushes between two dynamic bodies and scales <see cref="ForceMode.Force"/>.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>Slows the velocity by this fraction per second (v / (1 + drag * dt) each step); 0 keeps it.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The same as <see cref="Drag"/>, for the yaw rate.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>True when the physics steps this body: not kinematic, enabled and on an active object.</summary>
    public bool IsDynamic => !isKinematic && Registered;

    /// <summary>
    /// Pushes a dynamic body (Y is dropped). <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/>
    /// act over the next fixed step and add up until it runs; impulses and velocity changes change
    /// <see cref="Velocity"/> at once. A kinematic body ignores it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFiniteVector(force))
        {
            return;
        }
        var flat = Flat(force);
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += flat / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += flat;
                break;
            case ForceMode.Impulse:
                velocity += flat / mass;
                break;
            case ForceMode.VelocityChange:
                velocity += flat;
                break;
        }
    }

    /// <summary>
    /// Moves the body to a world position at the next fixed step, crossing the zones on the way (a plain
    /// transform write jumps instead). Meant for kinematic movers; a dynamic body keeps its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFiniteVector(position))
        {
            PendingPosition = position;
        }
    }

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    internal bool Registered { get; set; }

    internal int ListIndex { get; set; } = -1;

    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3? PendingPosition { get; set; }

    internal Quaternion? PendingRotation { get; set; }

    internal Vector3 KinematicVelocity { get; set; }

    internal Vector3? LastStepPosition { get; set; }

    /// <summary>This step's colliders of the body, rebuilt by the physics each step.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal int CollidersStamp { get; set; } = -1;

    internal float InverseMass => IsDynamic ? 1f / mass : 0f;

    internal Vector3 RawVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    internal float RawAngularVelocityY
    {
        get => angularVelocityY;
        set => angularVelocityY = value;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.World).Add(this);

    protected internal override void OnDisable()
    {
        PhysicsWorld.Of(GameObject.World).Remove(this);
        PendingAcceleration = Vector3.Zero;
        PendingPosition = null;
        PendingRotation = null;
        KinematicVelocity = Vector3.Zero;
        LastStepPosition = null;
    }

    private static Vector3 Flat(Vector3 v) => IsFiniteVector(v) ? new Vector3(v.X, 0f, v.Z) : Vector3.Zero;

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    private static bool IsFiniteVector(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
