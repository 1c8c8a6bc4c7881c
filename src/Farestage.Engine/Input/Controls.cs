/*
 * Passes each read straight through to the InputState of the current world and keeps nothing
 * itself.
 */
using System.Numerics;

namespace Farestage.Engine.Input;

/// <summary>The current world's input, as the scripts read it.</summary>
public static class Controls
{
    /// <summary>
    /// Looked up anew on each read, so a change of current world shows at once.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);

    /// <summary>
    /// Can be true while IsKeyDown is false, after a tap shorter than a frame.
    /// </summary>
    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);

    public static bool WasKeyReleased(Key key) => State.WasKeyReleased(key);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerDown => State.PointerDown;

    public static float GetAxis(GamepadAxis axis) => State.GetAxis(axis);

    public static bool IsGamepadButtonDown(GamepadButton button) => State.IsGamepadButtonDown(button);
}
