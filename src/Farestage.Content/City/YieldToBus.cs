using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;

namespace Farestage.Content.City;

/// <summary>A car on a path that stops while a driven vehicle is inside its watch zone and drives on after.</summary>
public sealed class YieldToBus : Behaviour
{
    private int inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsVehicle(other) && inside++ == 0)
        {
            GetComponent<PathMover>()?.Pause(0f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsVehicle(other) && --inside == 0)
        {
            GetComponent<PathMover>()?.Resume();
        }
    }

    private static bool IsVehicle(Collider other) => other.AttachedRigidbody?.GetComponent<VehicleController>() is not null;
}
