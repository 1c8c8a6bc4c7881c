using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>A contact between two solid colliders, as the scripts on either side see it.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>On the plane, pointing from the other side towards this one (the way this side was pushed); zero on exit.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Roughly the middle of where the two boxes meet.</summary>
    public Vector3 Point { get; init; }

    /// <summary>This side's velocity minus the other side's, at the moment of contact (zero on exit).</summary>
    public Vector3 RelativeVelocity { get; init; }
}
