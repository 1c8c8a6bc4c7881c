using System.Numerics;
using System.Text;
using Farestage.Engine;
using Farestage.Engine.Input;
using Raylib_cs;
using GamepadAxis = Farestage.Engine.Input.GamepadAxis;
using GamepadButton = Farestage.Engine.Input.GamepadButton;

namespace Farestage.Desktop.Input;

/// <summary>
/// Reads the window's events: the keyboard, mouse, touch and first gamepad into the world's input state, and the
/// request to close the window. Raylib forgets its queues, the buttons' earlier state and the close request at each
/// of its reads of the window's events, so every read is followed by a <see cref="Collect"/> that keeps them here
/// until the frame loop takes them.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private const int LeftMouseButton = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private static readonly Dictionary<KeyboardKey, Key> KeyOf = KeyMap.ToDictionary(pair => pair.Raylib, pair => pair.Key);

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] ButtonMap =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    private static readonly (GamepadAxis Axis, Raylib_cs.GamepadAxis Raylib)[] AxisMap =
    [
        (GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    // What the window reported between two frames.
    private readonly List<Key> pressedKeys = [];
    private readonly HashSet<KeyboardKey> repeatedKeys = [];
    private readonly HashSet<KeyboardKey> repeatedRead = [];
    private readonly StringBuilder typed = new();
    private readonly PointerButton pointer = new();
    private readonly GlfwMouseButtonHook? buttons;
    private float wheel;

    /// <summary>Starts reading the open window's events; the pointer's button is heard as events where that can be done.</summary>
    public RaylibInput(EngineLog log)
    {
        buttons = GlfwMouseButtonHook.TryInstall(OnMouseButton, out var why);
        if (buttons is null)
        {
            log.Info($"Mouse buttons are read as states only ({why}): a click shorter than a frame may be missed.");
        }
    }

    /// <summary>The characters typed since the last frame.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The window was asked to close (its close button, or the desktop's close request), at any read since the start.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>A held key that the desktop repeated since the last frame.</summary>
    public bool WasRepeated(KeyboardKey key) => repeatedRead.Contains(key);

    /// <summary>Reads the window's events now and keeps what they brought.</summary>
    public void Read()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>
    /// Keeps what the window reported at its last read of events, whoever made it: key presses, typed characters,
    /// repeats, the wheel, the pointer's button (a press even when it is up again by now) and a close request.
    /// </summary>
    public void Collect()
    {
        // Each read replaces the close request with its own, so one seen by a read the loop did not look after is kept.
        CloseRequested |= Raylib.WindowShouldClose();
        // Presses come from the window's queue of key events, so a tap that is over before this read still counts.
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyOf.TryGetValue(raylib, out var pressed))
            {
                pressedKeys.Add(pressed);
            }
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }
        foreach (var (_, raylib) in KeyMap)
        {
            if (Raylib.IsKeyPressedRepeat(raylib))
            {
                repeatedKeys.Add(raylib);
            }
        }
        wheel += Raylib.GetMouseWheelMove();
        pointer.Read(PointerHeld(out _));
    }

    /// <summary>Fills <paramref name="state"/> for the coming frame with what was collected since the last.</summary>
    public void Poll(InputState state)
    {
        state.BeginFrame();
        foreach (var pressed in pressedKeys)
        {
            state.Press(pressed);
        }
        pressedKeys.Clear();
        foreach (var (key, raylib) in KeyMap)
        {
            state.SetKey(key, Raylib.IsKeyDown(raylib));
        }
        Typed = typed.ToString();
        typed.Clear();
        repeatedRead.Clear();
        repeatedRead.UnionWith(repeatedKeys);
        repeatedKeys.Clear();

        PointerHeld(out var position);
        pointer.HandOver(state, position);
        state.ScrollWheel = wheel;
        wheel = 0f;

        state.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!state.GamepadConnected)
        {
            return;
        }
        foreach (var (button, raylib) in ButtonMap)
        {
            state.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, raylib));
        }
        foreach (var (axis, raylib) in AxisMap)
        {
            var value = Raylib.GetGamepadAxisMovement(0, raylib);
            // Triggers report −1..1; the game wants 0..1.
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            {
                value = (value + 1f) * 0.5f;
            }
            state.SetAxis(axis, MathF.Abs(value) < 0.08f ? 0f : value);
        }
    }

    /// <summary>Gives the mouse buttons back to the window library alone; call before the window closes.</summary>
    public void Dispose() => buttons?.Dispose();

    /// <summary>A mouse button as GLFW reported it, heard during a read of the window's events.</summary>
    private void OnMouseButton(int button, bool wentDown)
    {
        if (button == LeftMouseButton)
        {
            pointer.Reported(wentDown);
        }
    }

    /// <summary>One pointer: the first touch when there is one, else the mouse.</summary>
    private static bool PointerHeld(out Vector2 position)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        position = new Vector2(at.X, at.Y);
        return touching || Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return [.. map];
    }
}
