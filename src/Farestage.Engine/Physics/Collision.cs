namespace Farestage.Engine.Physics;

/// <summary>A contact between two solid colliders, as the scripts on either side see it.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
