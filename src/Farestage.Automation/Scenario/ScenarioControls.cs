/*
 * Sets a held flag on whichever vehicle is active when Hold is called. Nothing here lets go again
 * by itself, so a press needs a matching release.
 */
using Farestage.Engine;
using Farestage.Engine.Vehicle;

namespace Farestage.Automation.Scenario;

/// <summary>Holds the driving controls of the live vehicle by name, as a player's finger on the pedals would.</summary>
public sealed class ScenarioControls(World world)
{
    public const string Throttle = "throttle";
    public const string Brake = "brake";
    public const string Left = "left";
    public const string Right = "right";

    public void Hold(string control, bool down)
    {
        // Looked up on each call, since a scene load may bring another vehicle. With none active
        // this throws InvalidOperationException, which ScenarioRunner reports against its line.
        var vehicle = world.FindAll<VehicleController>().FirstOrDefault(v => v.IsActiveAndEnabled)
                      ?? throw new InvalidOperationException("no vehicle is being driven in this scene.");
        switch (control)
        {
            case Throttle:
                vehicle.ThrottleHeld = down;
                break;
            case Brake:
                vehicle.BrakeHeld = down;
                break;
            case Left:
                vehicle.LeftHeld = down;
                break;
            case Right:
                vehicle.RightHeld = down;
                break;
            default:
                throw new ArgumentException($"unknown control '{control}' (throttle, brake, left or right).");
        }
    }
}
