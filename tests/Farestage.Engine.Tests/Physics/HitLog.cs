/*
 * Records physics callbacks as strings in the order they arrive, so tests can compare whole event
 * lists and catch doubled or missing calls.
 */
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact callback as "enter X", "exit X", "hit X" or "part X".</summary>
internal sealed class HitLog : Behaviour
{
    public readonly List<string> Events = [];
    public Action<HitLog, Collider>? OnEnter;
    public Collision? LastHit;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"enter {other.Name}");
        // The entry is logged before the handler runs, so a handler that hides the other object
        // cannot lose it.
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.GameObject.Name}");
        LastHit = collision;
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"part {collision.GameObject.Name}");
}
