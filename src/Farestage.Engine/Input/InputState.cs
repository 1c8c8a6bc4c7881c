using System.Numerics;

namespace Farestage.Engine.Input;

/// <summary>
/// What the player is holding and did this frame: keys, the pointer (mouse and touch are one pointer) and a
/// gamepad. The program (or a test, or the scenario runner) fills it before each frame's step; the scripts
/// read it during the step.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<GamepadButton> padHeld = [];
    private readonly HashSet<GamepadButton> padPressed = [];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private bool pointerPressEvent;

    /// <summary>How far a stick or trigger moves before it counts as the pad being used.</summary>
    public const float PadDeadZone = 0.15f;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down this frame, though it may be up again already (a tap shorter than a frame).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up this frame, though it may be down again already (let go and pressed again).</summary>
    public bool PointerReleased { get; private set; }

    public float ScrollWheel { get; set; }

    /// <summary>The pointer is on a widget of the interface this frame, so the world behind should ignore it.</summary>
    public bool PointerOnInterface { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The pad was the last thing used (a button or a stick or trigger moved), not a key or the pointer; prompts name its buttons then.</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>Clears this frame's presses and releases; called before the new frame's input is set.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        padPressed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        pointerPressEvent = false;
        PointerDelta = Vector2.Zero;
        ScrollWheel = 0f;
    }

    /// <summary>Sets whether a key is held now; going down counts as this frame's press, coming up as its release.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
            PadUsedLast = false;
        }
        else if (!down && (held.Remove(key) || pressed.Contains(key)))
        {
            // Also a tap seen by Press that is up again already.
            released.Add(key);
        }
    }

    /// <summary>
    /// A key press the program saw as an event since the last frame. It is this frame's press even when the key
    /// is up again by now (a tap shorter than a frame) or was let go and pressed again in between; call it
    /// before <see cref="SetKey"/> sets what is held.
    /// </summary>
    public void Press(Key key)
    {
        pressed.Add(key);
        PadUsedLast = false;
    }

    /// <summary>
    /// A pointer press the program saw as an event since the last frame, counted even when the pointer is up again
    /// by now or was let go and pressed again in between; call it before <see cref="SetPointer"/> sets what is held.
    /// </summary>
    public void PressPointer() => pointerPressEvent = true;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        var pressEvent = pointerPressEvent;
        pointerPressEvent = false;
        if ((down && !PointerDown) || pressEvent)
        {
            PointerPressed = true;
            PadUsedLast = false;
        }
        // Held and pressed anew means it was let go in between; pressed and up now means a tap.
        if ((!down && PointerDown) || (pressEvent && (PointerDown || !down)))
        {
            PointerReleased = true;
        }
        PointerDown = down;
    }

    /// <summary>Sets whether a pad button is held now; going down counts as this frame's press.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down && padHeld.Add(button))
        {
            padPressed.Add(button);
            PadUsedLast = true;
        }
        else
        {
            padHeld.Remove(button);
        }
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        // Past a small dead zone, so a resting stick that drifts does not take the prompts from the keys.
        if (MathF.Abs(value) > PadDeadZone && MathF.Abs(axes[(int)axis]) <= PadDeadZone)
        {
            PadUsedLast = true;
        }
        axes[(int)axis] = value;
    }

    public bool IsKeyDown(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Every key pressed this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    public bool WasKeyReleased(Key key) => released.Contains(key);

    public bool IsGamepadButtonDown(GamepadButton button) => padHeld.Contains(button);

    public bool WasGamepadButtonPressed(GamepadButton button) => padPressed.Contains(button);

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>Lets go of everything (the window lost focus, or a scene began).</summary>
    public void ReleaseAll()
    {
        foreach (var key in held.ToArray())
        {
            SetKey(key, false);
        }
        padHeld.Clear();
        Array.Clear(axes);
        if (PointerDown)
        {
            SetPointer(PointerPosition, false);
        }
    }
}
