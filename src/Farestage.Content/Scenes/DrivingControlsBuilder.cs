using Farestage.Engine;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>The on-screen driving controls as every scene of the game shows them, in the game's own words.</summary>
public static class DrivingControlsBuilder
{
    public static DrivingCaptions Captions { get; } = new(
        GameTexts.ThrottleCaption,
        GameTexts.BrakeCaption,
        GameTexts.HandbrakeCaption,
        GameTexts.HandbrakeSign,
        GameTexts.TiltTitle,
        GameTexts.TiltHint,
        GameTexts.DriveGear,
        GameTexts.ReverseGear);

    public static DrivingControls Build(Transform canvasParent, VehicleController bus) => DrivingControls.Create(canvasParent, bus, Captions);
}
