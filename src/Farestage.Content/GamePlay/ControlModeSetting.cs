using Farestage.Engine;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Gives every bus of the scene the control mode the player chose in the settings, once the level has set up, and
/// the on-screen controls the player's choice of when they show.
/// </summary>
public sealed class ControlModeSetting : Behaviour
{
    protected override void Start()
    {
        var settings = GameSettings.Of(GameObject.World);
        foreach (var bus in GameObject.World.FindAll<VehicleController>())
        {
            bus.ControlMode = settings.ControlMode;
        }
        foreach (var controls in GameObject.World.FindAll<DrivingControls>())
        {
            controls.Presence.Setting = settings.OnScreenControls;
            controls.ApplyPresence();
        }
    }
}
