namespace Farestage.Engine.Physics;

/// <summary>Two colliders whose boxes the broad phase found close enough to test.</summary>
internal readonly record struct CandidatePair(Collider A, Collider B);
