/*
 * Builds the driving controls on a bare canvas for a bus without a scene, and compares the text on
 * each with the game's own captions.
 */
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

public sealed class DrivingControlsBuilderTests
{
    [Fact]
    public void Each_driving_control_shows_the_games_own_word_for_it()
    {
        using var world = new World { RethrowScriptErrors = true };
        var canvas = UiFactory.CreateCanvas(world, "HUD", 0);
        var bus = new GameObject("Bus", world).AddComponent<VehicleController>();
        var controls = DrivingControlsBuilder.Build(canvas.Transform, bus);

        // Joins all labels under a control, hidden ones included, in the order the search finds
        // them. A control with two labels therefore has to yield its sign or title before its
        // caption or hint, and an extra label breaks the match.
        string Words(Component control) =>
            string.Join(" ", control.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));

        Assert.Equal(GameTexts.ThrottleCaption, Words(controls.Throttle!));
        Assert.Equal(GameTexts.BrakeCaption, Words(controls.Brake!));
        Assert.Equal($"{GameTexts.HandbrakeSign} {GameTexts.HandbrakeCaption}", Words(controls.Handbrake!));
        Assert.Equal($"{GameTexts.TiltTitle} {GameTexts.TiltHint}", Words(controls.Tilt!));
        Assert.Equal(GameTexts.DriveGear, controls.GearSelector!.DriveLabel!.Text);
        Assert.Equal(GameTexts.ReverseGear, controls.GearSelector.ReverseLabel!.Text);
    }
}
