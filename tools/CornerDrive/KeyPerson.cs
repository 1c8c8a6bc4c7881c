using System.Numerics;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// A person on the keys taking one corner: the throttle held and let off to keep about <see cref="Kmh"/>, the
/// turn's key pressed once the bus is <see cref="PressBefore"/> metres short of the corner point and held until
/// the heading is within <see cref="ReleaseDegrees"/> of the way out, then let go; nothing more.
/// </summary>
public sealed class KeyPerson(Corner corner, float pressBefore, float releaseDegrees)
{
    public const float Kmh = 20f;

    private bool pressed;
    private bool released;

    public float PressBefore { get; } = pressBefore;

    public float ReleaseDegrees { get; } = releaseDegrees;

    /// <summary>Sets this frame's keys from where the bus is and how fast it goes.</summary>
    public void Act(InputState input, DrivingKeys keys, Vector2 position, Vector2 forward, float kmh)
    {
        input.BeginFrame();
        input.SetKey(keys[DrivingAction.Throttle], kmh < Kmh - 0.5f);
        input.SetKey(keys[DrivingAction.Brake], kmh > Kmh + 3f);
        if (!pressed && corner.Before(position) <= PressBefore)
        {
            pressed = true;
        }
        var left = corner.HeadingLeft(forward);
        if (pressed && !released && MathF.Abs(left) <= ReleaseDegrees)
        {
            released = true;
        }
        var steering = pressed && !released;
        input.SetKey(keys[DrivingAction.SteerRight], steering && corner.TurnsRight);
        input.SetKey(keys[DrivingAction.SteerLeft], steering && !corner.TurnsRight);
    }
}
