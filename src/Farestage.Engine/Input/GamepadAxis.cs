namespace Farestage.Engine.Input;

/// <summary>Gamepad sticks (−1..1, right and down positive as the pad reports them) and triggers (0..1).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
