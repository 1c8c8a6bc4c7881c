using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>The desktop's keys for the gameplay screen's buttons, each with the commands it may tap in order and what it does.</summary>
public static class ButtonKeys
{
    public static IReadOnlyList<KeyBinding> Bindings { get; } =
    [
        // The pause panel's resume covers the pause button, so one key does both.
        new(Key.Escape, [Commands.Resume, Commands.Pause], "Pause / resume"),
        new(Key.E, [Commands.OffEngine, Commands.OnEngine], "Engine start / stop"),
        new(Key.H, [Commands.Horn], "Horn"),
        new(Key.C, [Commands.CameraFinger], "Camera view"),
        // The map and mirror hints stop the game for these two.
        new(Key.M, [Commands.MapMin, Commands.Out, Commands.In], "Map", CountsEarly: true),
        // The corner map's "+" opens the full map, whose close button covers it.
        new(Key.N, [Commands.MapMax, Commands.MapMin], "Full map"),
        new(Key.L, [Commands.MirrorOn, Commands.MirrorOff], "Left mirror", CountsEarly: true),
        // The passenger door once a stop offers it, else the doors switch on the dashboard.
        new(Key.O, [Commands.DoorsOpen, Commands.Doors], "Doors"),
        new(Key.T, [Commands.Cabins], "Luggage trunk"),
        // The fast-forward button sends resume while the game runs fast, which brings the pace back.
        new(Key.F, [Commands.FastForward, Commands.Resume], "Fast-forward on / off"),
        // "+" shares its key with "=".
        new(Key.Equal, [Commands.Up], "Speed setting"),
        new(Key.Minus, [Commands.Down], "Speed setting"),
    ];
}
