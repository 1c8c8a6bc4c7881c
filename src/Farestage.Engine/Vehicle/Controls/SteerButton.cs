namespace Farestage.Engine.Vehicle.Controls;

/// <summary>A left or right button of the touch-buttons mode: turns the wheels that way while held.</summary>
public sealed class SteerButton : HoldButton, IVehicleControl
{
    public VehicleController? Bus { get; set; }

    public SteerSide Side { get; set; }

    protected override void HeldChanged(bool isHeld)
    {
        if (Bus is not { IsDestroyed: false } bus)
        {
            return;
        }
        if (Side == SteerSide.Left)
        {
            bus.LeftHeld = isHeld;
        }
        else
        {
            bus.RightHeld = isHeld;
        }
    }
}
