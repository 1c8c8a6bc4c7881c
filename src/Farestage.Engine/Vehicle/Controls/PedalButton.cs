namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// An on-screen pedal: holds the vehicle's throttle, brake or handbrake while pressed. The controller reports
/// the throttle going down and coming up (<see cref="VehicleController.ThrottlePressed"/>) on its next update.
/// </summary>
public sealed class PedalButton : HoldButton, IVehicleControl
{
    public VehicleController? Bus { get; set; }

    public Pedal Pedal { get; set; }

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
