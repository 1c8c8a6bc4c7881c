namespace Farestage.Game.Core;

/// <summary>Boolean parameter names of the animation controllers, written once. Pairs are always set to opposite values.</summary>
public static class AnimatorParameters
{
    // Doors, trunk, speed meter and music panel.
    public const string Open = "Open";
    public const string Close = "Close";

    // The map view.
    public const string MapOn = "MapOn";
    public const string MapOff = "MapOff";

    // The door camera.
    public const string DoorOpen = "Door_Open";
    public const string DoorClose = "Door_Close";

    // Passengers and the officer.
    public const string Walk = "Walk";
    public const string Sitting = "Sitting";
    public const string Idle = "Idle";
    public const string Luggage = "Luggage";
    public const string Putting = "Putting";
}
