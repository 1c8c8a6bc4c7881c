using System.Numerics;
using System.Text;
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

    private readonly StringBuilder typed = new();

    /// <summary>Hands over this turn's input for a frame drawn at <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Forward(World world, int width, int height)
    {
        var events = EventSystem.Of(world);
        var input = world.Input;
        events.Pointer(input.PointerPosition, input.PointerDown, width, height);
        if (input.ScrollWheel != 0f)
        {
            events.Scroll(input.ScrollWheel);
        }
        input.PointerOnInterface = events.IsPointerOverUi || events.PointerCaptured;

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }
        if (typed.Length > 0)
        {
            events.TypeText(typed.ToString());
        }
        foreach (var (key, raylib, ui) in EditingKeys)
        {
            // The input state's presses include taps shorter than a frame; held keys repeat as the desktop repeats them.
            if (input.WasKeyPressed(key) || Raylib.IsKeyPressedRepeat(raylib))
            {
                events.Key(ui);
            }
        }
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            events.Key(UiKey.Paste, Raylib.GetClipboardText_());
        }
    }
}
