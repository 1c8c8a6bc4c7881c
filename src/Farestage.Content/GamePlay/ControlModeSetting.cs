using Farestage.Engine;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>Gives every bus of the scene the control mode the player chose in the settings, once the level has set up.</summary>
public sealed class ControlModeSetting : Behaviour
{
    protected override void Start()
    {
        var mode = GameSettings.Of(GameObject.World).ControlMode;
        foreach (var bus in GameObject.World.FindAll<VehicleController>())
        {
            bus.ControlMode = mode;
        }
    }
}
