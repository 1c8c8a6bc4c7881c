using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// The desktop's stand-in for tilting the phone: the pointer's distance left or right of the window's centre
/// steers, with a still zone in the middle and full lock near the edges. It steers only while the pointer is
/// off the interface; on a widget (pressing a pedal, say) the steering eases back to straight. It waits for the
/// pointer to move once after it shows, so an untouched pointer parked in a corner does not steer.
/// </summary>
public sealed class TiltSteer : Behaviour, IVehicleControl
{
    private bool engaged;

    public VehicleController? Bus { get; set; }

    /// <summary>A marker slid across its parent to show the steering, if any.</summary>
    public RectTransform? Indicator { get; set; }

    /// <summary>Share of the half-width around the centre that does not steer.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>Share of the half-width from the centre at which the steering reaches full lock.</summary>
    public float FullLockAt { get; set; } = 0.8f;

    /// <summary>How fast the steering eases back to straight while the pointer is on the interface, per second.</summary>
    public float ReturnRate { get; set; } = 3f;

    public float Steer { get; private set; }

    /// <summary>The steering for a pointer at <paramref name="share"/> of the half-width from the centre (−1 left edge .. 1 right edge).</summary>
    public float SteerFor(float share)
    {
        var magnitude = MathF.Abs(share);
        var span = FullLockAt - DeadZone;
        if (magnitude <= DeadZone)
        {
            return 0f;
        }
        return span <= 0f ? MathF.Sign(share) : MathF.Sign(share) * MathF.Min(1f, (magnitude - DeadZone) / span);
    }

    protected internal override void Update()
    {
        var world = GameObject.World;
        var input = world.Input;
        if (!engaged)
        {
            if (input.PointerDelta == Vector2.Zero)
            {
                return;
            }
            engaged = true;
        }
        float steer;
        if (input.PointerOnInterface)
        {
            var step = ReturnRate * world.Clock.UnscaledDeltaTime;
            steer = Math.Clamp(0f, Steer - step, Steer + step);
        }
        else
        {
            var half = EventSystem.Of(world).ScreenWidth * 0.5f;
            steer = SteerFor((input.PointerPosition.X - half) / half);
        }
        SetSteer(steer);
    }

    protected internal override void OnDisable()
    {
        engaged = false;
        SetSteer(0f);
    }

    private void SetSteer(float steer)
    {
        if (steer == Steer)
        {
            return;
        }
        Steer = steer;
        if (Indicator is { IsDestroyed: false } marker)
        {
            var x = 0.5f + steer * 0.5f;
            marker.AnchorMin = new Vector2(x, marker.AnchorMin.Y);
            marker.AnchorMax = new Vector2(x, marker.AnchorMax.Y);
        }
        // Only on a change, so a scenario that sets the steering itself is not overwritten every frame.
        if (Bus is { IsDestroyed: false } bus)
        {
            bus.ScreenSteer = steer;
        }
    }
}
