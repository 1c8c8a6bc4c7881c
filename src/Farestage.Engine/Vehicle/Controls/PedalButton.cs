namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// An on-screen pedal: holds the vehicle's throttle, brake or handbrake while pressed, and looks pressed while
/// the keys or a gamepad work the same pedal. The controller reports the throttle and brake going down and
/// coming up (<see cref="VehicleController.ThrottlePressed"/>) on its next update.
/// </summary>
public sealed class PedalButton : HoldButton, IVehicleControl
{
    public VehicleController? Bus { get; set; }

    public Pedal Pedal { get; set; }

    protected override bool HeldElsewhere => Bus is { IsDestroyed: false } bus && Pedal switch
    {
        Pedal.Throttle => bus.DeviceInput.Throttle > 0f,
        Pedal.Brake => bus.DeviceInput.Brake > 0f,
        _ => bus.DeviceInput.Handbrake,
    };

    protected override void HeldChanged(bool isHeld)
    {
        if (Bus is not { IsDestroyed: false } bus)
        {
            return;
        }
        switch (Pedal)
        {
            case Pedal.Throttle:
                bus.ThrottleHeld = isHeld;
                break;
            case Pedal.Brake:
                bus.BrakeHeld = isHeld;
                break;
            case Pedal.Handbrake:
                bus.HandbrakeHeld = isHeld;
                break;
        }
    }
}
