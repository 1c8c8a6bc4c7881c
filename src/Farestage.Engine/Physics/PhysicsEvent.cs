using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// One enter or exit found by a step, delivered after the step has finished. The generations tell whether a
/// side was switched off (or back on) by an earlier callback, which cancels the event. <see cref="Pair"/> is the
/// pair it begins or ends; a zone crossed within one step has none.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    int GenerationA,
    int GenerationB,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    Vector3 Normal,
    Vector3 Point,
    Vector3 RelativeVelocity,
    ContactPair? Pair = null)
{
    public bool IsStale => A.Generation != GenerationA || B.Generation != GenerationB;
}
