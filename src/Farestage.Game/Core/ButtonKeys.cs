using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>The desktop's keys and the pad's buttons for the gameplay screen's buttons, each with the commands it may tap in order and what it does.</summary>
public static class ButtonKeys
{
    // The pad's A and Y are the handbrake and the gear, and its triggers and left stick drive, so the buttons
    // take the rest: the d-pad, the shoulders, X, B, the two middle buttons and the sticks pressed in.
    public static IReadOnlyList<KeyBinding> Bindings { get; } =
    [
        // The pause panel's resume covers the pause button, so one key does both.
        new(Key.Escape, GamepadButton.Start, [Commands.Resume, Commands.Pause], "Pause / resume"),
        new(Key.E, GamepadButton.Select, [Commands.OffEngine, Commands.OnEngine], "Engine start / stop"),
        new(Key.H, GamepadButton.LeftStick, [Commands.Horn], "Horn"),
        new(Key.C, GamepadButton.RightShoulder, [Commands.CameraFinger], "Camera view"),
        // The map and mirror hints stop the game for these two.
        new(Key.M, GamepadButton.DpadDown, [Commands.MapMin, Commands.Out, Commands.In], "Map", CountsEarly: true),
        // The corner map's "+" opens the full map, whose close button covers it.
        new(Key.N, GamepadButton.DpadUp, [Commands.MapMax, Commands.MapMin], "Full map"),
        new(Key.L, GamepadButton.LeftShoulder, [Commands.MirrorOn, Commands.MirrorOff], "Left mirror", CountsEarly: true),
        // The passenger door once a stop offers it, else the doors switch on the dashboard.
        new(Key.O, GamepadButton.West, [Commands.DoorsOpen, Commands.Doors], "Doors"),
        new(Key.T, GamepadButton.East, [Commands.Cabins], "Luggage trunk"),
        // The fast-forward button sends resume while the game runs fast, which brings the pace back.
        new(Key.F, GamepadButton.RightStick, [Commands.FastForward, Commands.Resume], "Fast-forward on / off"),
        // "+" shares its key with "=".
        new(Key.Equal, GamepadButton.DpadRight, [Commands.Up], "Speed setting"),
        new(Key.Minus, GamepadButton.DpadLeft, [Commands.Down], "Speed setting"),
    ];

    /// <summary>The binding whose key (and pad button) taps the buttons of <paramref name="command"/>.</summary>
    public static KeyBinding For(string command) => Bindings.First(b => b.Commands.Contains(command));
}
