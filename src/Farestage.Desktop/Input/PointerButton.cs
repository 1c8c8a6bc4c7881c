using System.Numerics;
using Farestage.Engine.Input;

namespace Farestage.Desktop.Input;

/// <summary>
/// The pointer's button between two frames, kept as events: each press and release the window reported, in order,
/// and the state each read of the window's events showed, which stands in for a change no event told of. A press
/// is the coming frame's press even when the button is up again by then, so the interface sees it go down and
/// come up and the button under it clicks.
/// </summary>
public sealed class PointerButton
{
    private bool down;
    private bool pressed;

    /// <summary>The window reported the button going down (<paramref name="wentDown"/>) or coming up.</summary>
    public void Reported(bool wentDown)
    {
        pressed |= wentDown;
        down = wentDown;
    }

    /// <summary>A read of the window's events found the button <paramref name="held"/> or not.</summary>
    public void Read(bool held)
    {
        pressed |= held && !down;
        down = held;
    }

    /// <summary>Hands what came since the last frame to <paramref name="state"/>, the pointer being at <paramref name="position"/>.</summary>
    public void HandOver(InputState state, Vector2 position)
    {
        if (pressed)
        {
            state.PressPointer();
            pressed = false;
        }
        state.SetPointer(position, down);
    }
}
