using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Raylib_cs;

namespace Farestage.Desktop.Input;

/// <summary>
/// Hands the pointer, typed characters and editing keys to the interface before each frame, and tells the
/// world whether the pointer is on a widget (so a press on a button does not also turn the camera).
/// </summary>
public sealed class UiInputBridge
{
    private static readonly (Key Key, KeyboardKey Raylib, UiKey Ui)[] EditingKeys =
    [
        (Key.Backspace, KeyboardKey.Backspace, UiKey.Backspace), (Key.Delete, KeyboardKey.Delete, UiKey.Delete),
        (Key.Left, KeyboardKey.Left, UiKey.Left), (Key.Right, KeyboardKey.Right, UiKey.Right),
        (Key.Home, KeyboardKey.Home, UiKey.Home), (Key.End, KeyboardKey.End, UiKey.End),
        (Key.Enter, KeyboardKey.Enter, UiKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter, UiKey.Enter),
    ];

    /// <summary>Hands over this turn's input, as <paramref name="window"/> read it, for a frame drawn at <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Forward(World world, RaylibInput window, int width, int height)
    {
        var events = EventSystem.Of(world);
        var input = world.Input;
        events.Pointer(input, width, height);
        if (input.ScrollWheel != 0f)
        {
            events.Scroll(input.ScrollWheel);
        }
        input.PointerOnInterface = events.IsPointerOverUi || events.PointerCaptured;

        if (window.Typed.Length > 0)
        {
            events.TypeText(window.Typed);
        }
        foreach (var (key, raylib, ui) in EditingKeys)
        {
            // The input state's presses include taps shorter than a frame; held keys repeat as the desktop repeats them.
            if (input.WasKeyPressed(key) || window.WasRepeated(raylib))
            {
                events.Key(ui);
            }
        }
        var control = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        if (control && input.WasKeyPressed(Key.V))
        {
            events.Key(UiKey.Paste, Raylib.GetClipboardText_());
        }
    }
}
