using System.Numerics;
using System.Text;
using Farestage.Engine;
using Farestage.Engine.UI;
using Raylib_cs;

namespace Farestage.Desktop.Input;

/// <summary>
/// Hands the pointer, typed characters and editing keys to the interface before each frame, and tells the
/// world whether the pointer is on a widget (so a press on a button does not also turn the camera).
/// </summary>
public sealed class UiInputBridge
{
    private static readonly (KeyboardKey Key, UiKey Ui)[] EditingKeys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete), (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right), (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter),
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
        foreach (var (key, ui) in EditingKeys)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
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
