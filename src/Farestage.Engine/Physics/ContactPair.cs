namespace Farestage.Engine.Physics;

/// <summary>Two colliders that overlap (a trigger pair) or touch (a contact), kept until they part.</summary>
internal sealed class ContactPair(Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB, bool isTrigger)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    public Rigidbody? BodyA { get; } = bodyA;

    public Rigidbody? BodyB { get; } = bodyB;

    public bool IsTrigger { get; } = isTrigger;

    /// <summary>What A's body counts B as, fixed for the pair's life so its enter and exit count the same thing.</summary>
    public object PartyOfB { get; } = PartyOf(b);

    /// <summary>What B's body counts A as.</summary>
    public object PartyOfA { get; } = PartyOf(a);

    /// <summary>The last step that found the pair still overlapping.</summary>
    public int SeenStep { get; set; }

    /// <summary>Its enter reached the behaviours, so it counts towards its bodies' overlaps until it ends.</summary>
    public bool Counted { get; set; }

    /// <summary>
    /// What a body on the other side counts a collider as: each trigger zone on its own, the solids of one body as
    /// that body, a static solid as itself.
    /// </summary>
    public static object PartyOf(Collider c) => c.IsTrigger ? c : (object?)c.Body ?? c;
}
