using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Bus;

namespace Farestage.Content.Levels;

/// <summary>
/// The hitched trailer: towed behind the driven bus by its drawbar, swinging in behind it on a turn as a real
/// trailer does (its nose stays on the bus's tow hook, its body trails towards it). It has no collider of its
/// own, so it never fights the bus's physics.
/// </summary>
public sealed class TrailerTow : Behaviour
{
    /// <summary>From the trailer's middle forward to the tip of its drawbar.</summary>
    public float Drawbar = 5.5f;

    private bool placed;

    protected override void LateUpdate()
    {
        if (Slot.Live(Truck_Control.ins) is not { } bus)
        {
            return;
        }
        var frame = bus.Transform;
        var hull = bus.GetComponent<BoxCollider>();
        var rear = hull is null ? 6f : hull.Size.Z * 0.5f - hull.Center.Z + 0.4f;
        var hook = frame.Position - frame.Forward * rear;
        var trail = placed ? Transform.Position - hook : -frame.Forward;
        trail.Y = 0f;
        trail = trail.LengthSquared() > 1e-4f ? Vector3.Normalize(trail) : -frame.Forward;
        placed = true;
        var middle = hook + trail * Drawbar;
        Transform.SetPositionAndRotation(new Vector3(middle.X, frame.Position.Y, middle.Z), Rotations.LookRotation(-trail, Vector3.UnitY));
    }
}
