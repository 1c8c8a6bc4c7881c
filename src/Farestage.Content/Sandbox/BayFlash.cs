using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;

namespace Farestage.Content;

/// <summary>A marked bay that lights up while a vehicle sits in it lined up within <see cref="LimitDegrees"/>.</summary>
public sealed class BayFlash : Behaviour
{
    public float LimitDegrees = 10f;
    public Material Idle = new("Bay", new Color(0.95f, 0.8f, 0.1f, 0.55f));
    public Material Lit = new("Bay lit", new Color(0.2f, 0.95f, 0.35f, 0.75f)) { Emission = new Color(0.1f, 0.6f, 0.2f) };

    /// <summary>How many times a vehicle has entered lined up.</summary>
    public int AlignedEntries;

    protected override void OnTriggerEnter(Collider other)
    {
        var vehicle = other.AttachedRigidbody?.GetComponent<VehicleController>();
        if (vehicle is null || !Alignment.Within(vehicle.Transform.Forward, Transform.Forward, LimitDegrees))
        {
            return;
        }
        AlignedEntries++;
        Paint(Lit);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody?.GetComponent<VehicleController>() is not null)
        {
            Paint(Idle);
        }
    }

    private void Paint(Material material)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Materials = [material];
        }
    }
}
