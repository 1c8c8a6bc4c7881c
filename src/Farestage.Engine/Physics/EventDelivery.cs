namespace Farestage.Engine.Physics;

/// <summary>
/// Hands a step's enters and exits to the behaviours, after the step has finished: each side's callbacks go to
/// the behaviours on the collider's object and on its body's object, once each. An event whose collider was
/// switched off by an earlier callback is dropped.
/// </summary>
internal sealed class EventDelivery(World world)
{
    public void Deliver(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.IsStale)
            {
                continue;
            }
            var objectA = e.A.GameObject;
            var bodyObjectA = e.BodyA?.GameObject;
            var objectB = e.B.GameObject;
            var bodyObjectB = e.BodyB?.GameObject;
            Collision? seenByA = null;
            Collision? seenByB = null;
            if (e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit)
            {
                seenByA = new Collision(e.B) { Rigidbody = e.BodyB, Normal = e.Normal, Point = e.Point, RelativeVelocity = e.RelativeVelocity };
                seenByB = new Collision(e.A) { Rigidbody = e.BodyA, Normal = -e.Normal, Point = e.Point, RelativeVelocity = -e.RelativeVelocity };
            }
            Notify(objectA, e.Kind, e.B, seenByA);
            if (bodyObjectA is not null && bodyObjectA != objectA)
            {
                Notify(bodyObjectA, e.Kind, e.B, seenByA);
            }
            if (objectB != objectA && objectB != bodyObjectA)
            {
                Notify(objectB, e.Kind, e.A, seenByB);
            }
            if (bodyObjectB is not null && bodyObjectB != objectB && bodyObjectB != objectA && bodyObjectB != bodyObjectA)
            {
                Notify(bodyObjectB, e.Kind, e.A, seenByB);
            }
        }
    }

    private void Notify(GameObject target, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !target.ActiveInHierarchy)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                    case PhysicsEventKind.CollisionEnter:
                        b.OnCollisionEnter(collision!);
                        break;
                    case PhysicsEventKind.CollisionExit:
                        b.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                world.ReportScriptError(ex, $"{b.GetType().Name}.On{kind} on '{target.Name}'");
            }
        }
    }
}
