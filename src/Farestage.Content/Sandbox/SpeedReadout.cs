/*
 * Rewrites the label from the vehicle's current state every frame, and leaves it untouched until
 * both references are set.
 */
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;

namespace Farestage.Content;

/// <summary>Shows a vehicle's speed and its speed setting on a label.</summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Vehicle;
    public Label? Text;

    protected override void Update()
    {
        if (Vehicle is null || Text is null)
        {
            return;
        }
        // The sign is dropped, so -12.4 km/h shows as 12; any gear but Drive reads R.
        Text.Text = string.Create(CultureInfo.InvariantCulture,
            $"{MathF.Abs(Vehicle.SpeedKmh):0} km/h   max {Vehicle.MaxSpeedKmh:0}   {(Vehicle.Gear == Gear.Drive ? "D" : "R")}");
    }
}
