using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>A stand-in parking sensor: a "Pick" bay entered within 7 degrees holds the bus at once, as a stop does.</summary>
public sealed class BaySensor : Behaviour
{
    public int Stops;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Pick") && Alignment.Within(Transform.Forward, other.Transform.Forward, 7f))
        {
            Stops++;
            GetComponentInParent<Rigidbody>()!.IsKinematic = true;
        }
    }
}
