/*
 * Sorts an event by enter or exit, for trigger or solid.
 */
namespace Farestage.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
