using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// What the driver presses, all of it through the player's own controls: the pedals, the wheel (or the steer
/// buttons, in that control mode), the gear, and the buttons on screen that a finger could tap.
/// </summary>
internal sealed class DriverHands
{
    /// <summary>How near the steer buttons bring the wheel to the turn wanted, as a share of full lock.</summary>
    private const float ButtonSteerBand = 0.03f;

    private readonly World world;
    private readonly VehicleController bus;
    private readonly List<Button> buttons;

    public DriverHands(World world, VehicleController bus)
    {
        this.world = world;
        this.bus = bus;
        // The screen is built with the scene; its buttons stay for the level.
        buttons = [.. world.FindAll<Button>()];
    }

    public bool ThrottleHeld => bus.ThrottleHeld;

    public void Pedals(bool throttle, bool brake)
    {
        bus.ThrottleHeld = throttle;
        bus.BrakeHeld = brake;
    }

    public void LetGoPedals() => Pedals(false, false);

    public void Shift(Gear gear) => bus.Gear = gear;

    /// <summary>Turns the wheel to <paramref name="steer"/>, −1 (full left) .. 1 (full right).</summary>
    public void Steer(float steer)
    {
        if (bus.ControlMode == SteeringMode.TouchButtons)
        {
            // The buttons turn the wheel a little at a time and let it run back: hold the one that brings it
            // towards the turn wanted, and neither once it is there.
            var turned = bus.DeviceInput.Steer;
            bus.ScreenSteer = 0f;
            bus.RightHeld = steer > turned + ButtonSteerBand;
            bus.LeftHeld = steer < turned - ButtonSteerBand;
        }
        else
        {
            bus.ScreenSteer = steer;
        }
    }

    /// <summary>Taps the screen's button for <paramref name="command"/>; false when none could be tapped now.</summary>
    public bool Tap(string command) => ScreenTap.Tap(world, buttons, command);

    public bool CanTap(string command) => ScreenTap.Pressable(world, buttons, command) is not null;

    /// <summary>Takes hands and feet off every control.</summary>
    public void LetGo()
    {
        if (bus.IsDestroyed)
        {
            return;
        }
        LetGoPedals();
        bus.ScreenSteer = 0f;
        bus.LeftHeld = false;
        bus.RightHeld = false;
    }
}
