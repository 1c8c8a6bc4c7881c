using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Bus;

namespace Farestage.Content.Levels;

/// <summary>
/// The hitched trailer: towed behind the driven bus by its drawbar, swinging in behind it on a turn as a real
/// trailer does (its nose stays on the bus's tow hook, its body trails towards it), as far as its coupling lets
/// it fold. It has no collider of its own, so it never fights the bus's physics.
/// </summary>
public sealed class TrailerTow : Behaviour
{
    /// <summary>From the trailer's middle forward to the tip of its drawbar.</summary>
    public float Drawbar = 5.5f;

    /// <summary>
    /// Degrees either way the coupling lets the trailer fold off the bus's line: at this the trailer's nose corner
    /// comes level with the bus's tail, beside it, so even a jackknife in reverse stops short of the body.
    /// </summary>
    public float MaxFold = 60f;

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
        var back = Flat(-frame.Forward);
        trail = trail.LengthSquared() > 1e-4f ? Vector3.Normalize(trail) : back;
        trail = AtMostFolded(trail, back);
        placed = true;
        var middle = hook + trail * Drawbar;
        Transform.SetPositionAndRotation(new Vector3(middle.X, frame.Position.Y, middle.Z), Rotations.LookRotation(-trail, Vector3.UnitY));
    }

    /// <summary><paramref name="trail"/>, turned back to the coupling's stop when it folds further off <paramref name="back"/>.</summary>
    private Vector3 AtMostFolded(Vector3 trail, Vector3 back)
    {
        // Signed yaw from the bus's back to the trail, on the ground.
        var fold = MathF.Atan2(back.Z * trail.X - back.X * trail.Z, back.X * trail.X + back.Z * trail.Z) * Rotations.RadToDeg;
        if (MathF.Abs(fold) <= MaxFold)
        {
            return trail;
        }
        return Vector3.Transform(back, Rotations.Euler(0f, MathF.CopySign(MaxFold, fold), 0f));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
