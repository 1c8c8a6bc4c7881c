namespace Farestage.Engine.Vehicle.Controls;

/// <summary>A part of the on-screen driving controls that works one vehicle; <see cref="DrivingControls.Bind"/> points them all at once.</summary>
public interface IVehicleControl
{
    VehicleController? Bus { get; set; }
}
