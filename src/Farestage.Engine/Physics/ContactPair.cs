namespace Farestage.Engine.Physics;

/// <summary>Two colliders that overlap (a trigger pair) or touch (a contact), kept until they part.</summary>
internal sealed class ContactPair(Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB, bool isTrigger)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    public Rigidbody? BodyA { get; } = bodyA;

    public Rigidbody? BodyB { get; } = bodyB;

    public bool IsTrigger { get; } = isTrigger;

    /// <summary>The last step that found the pair still overlapping.</summary>
    public int SeenStep { get; set; }
}
