using System.Runtime.InteropServices;

namespace Farestage.Engine.Physics;

/// <summary>
/// Hands a step's enters and exits to the behaviours (enabled or not), after the step has finished. An event
/// whose collider was switched off by an earlier callback is dropped.
/// <para>
/// A collider's own object hears every pair of that collider. The body's object hears the body as one: a zone
/// entered by the hull and the sensor of one bus enters once, when the first of them starts to overlap it, and
/// exits when the last stops; likewise one contact begins per body and other party (see
/// <see cref="ContactPair.PartyOf"/>). A collider on the body's own object is heard only that way.
/// </para>
/// </summary>
internal sealed class EventDelivery(World world)
{
    /// <summary>How many counted pairs each body has with each other party, per kind (trigger or contact).</summary>
    private readonly Dictionary<(Rigidbody Body, object Party, bool Trigger), int> overlaps = [];
    private readonly List<bool> staleAtStart = [];

    public void Deliver(List<PhysicsEvent> events)
    {
        // What a callback switches off during the pass still hears this step's enters: the pass applies changes
        // when it ends. Its exits stay silent, as for anything switched off.
        staleAtStart.Clear();
        for (var i = 0; i < events.Count; i++)
        {
            staleAtStart.Add(events[i].IsStale);
        }
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var enter = e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter;
            // Its pair is gone already, so nothing is counted and only the colliders' own objects hear it.
            var ownOnly = e.IsStale && !staleAtStart[i] && enter;
            if (e.IsStale && !ownOnly)
            {
                // Its pair was dropped without a word; an exit still owes its count.
                if (e.Pair is { } stalePair && e.Kind is PhysicsEventKind.TriggerExit or PhysicsEventKind.CollisionExit)
                {
                    Forget(stalePair);
                }
                continue;
            }
            var (hearA, hearB) = ownOnly ? (false, false) : Count(e);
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
            if (objectA != bodyObjectA)
            {
                Notify(objectA, e.Kind, e.B, seenByA);
            }
            if (bodyObjectA is not null && hearA)
            {
                Notify(bodyObjectA, e.Kind, e.B, seenByA);
            }
            if (objectB != objectA && objectB != bodyObjectA && objectB != bodyObjectB)
            {
                Notify(objectB, e.Kind, e.A, seenByB);
            }
            if (bodyObjectB is not null && hearB && bodyObjectB != objectA && bodyObjectB != bodyObjectA)
            {
                Notify(bodyObjectB, e.Kind, e.A, seenByB);
            }
        }
    }

    /// <summary>A counted pair that ended without a word: its bodies' counts go down, and nobody hears.</summary>
    public void Forget(ContactPair pair)
    {
        if (!pair.Counted)
        {
            return;
        }
        pair.Counted = false;
        Leave(pair.BodyA, pair.PartyOfB, pair.IsTrigger);
        Leave(pair.BodyB, pair.PartyOfA, pair.IsTrigger);
    }

    /// <summary>Updates the bodies' counts for one event; true for each side whose body object should hear it.</summary>
    private (bool A, bool B) Count(in PhysicsEvent e)
    {
        var trigger = e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerExit;
        if (e.Pair is not { } pair)
        {
            // Crossed within one step: heard unless the body already overlaps that party through another collider.
            return (IsApart(e.BodyA, ContactPair.PartyOf(e.B), trigger), IsApart(e.BodyB, ContactPair.PartyOf(e.A), trigger));
        }
        if (e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter)
        {
            pair.Counted = true;
            return (Enter(pair.BodyA, pair.PartyOfB, trigger), Enter(pair.BodyB, pair.PartyOfA, trigger));
        }
        if (!pair.Counted)
        {
            return (false, false);
        }
        pair.Counted = false;
        return (Leave(pair.BodyA, pair.PartyOfB, trigger), Leave(pair.BodyB, pair.PartyOfA, trigger));
    }

    /// <summary>True when this made the first overlap.</summary>
    private bool Enter(Rigidbody? body, object party, bool trigger)
    {
        if (body is null)
        {
            return false;
        }
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(overlaps, (body, party, trigger), out _);
        count++;
        return count == 1;
    }

    /// <summary>True when this ended the last overlap.</summary>
    private bool Leave(Rigidbody? body, object party, bool trigger)
    {
        if (body is null || !overlaps.TryGetValue((body, party, trigger), out var count))
        {
            return false;
        }
        if (count > 1)
        {
            overlaps[(body, party, trigger)] = count - 1;
            return false;
        }
        overlaps.Remove((body, party, trigger));
        return true;
    }

    private bool IsApart(Rigidbody? body, object party, bool trigger) => body is not null && !overlaps.ContainsKey((body, party, trigger));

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
