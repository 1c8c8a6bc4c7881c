using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Tools.PhysicsBenchmark;

/// <summary>Counts what reaches the bus, to show the run did real work.</summary>
internal sealed class EventCounter : Behaviour
{
    public int TriggerEnters;
    public int TriggerExits;
    public int Contacts;

    protected override void OnTriggerEnter(Collider other) => TriggerEnters++;

    protected override void OnTriggerExit(Collider other) => TriggerExits++;

    protected override void OnCollisionEnter(Collision collision) => Contacts++;
}
