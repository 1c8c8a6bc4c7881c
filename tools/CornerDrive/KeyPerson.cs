using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// A person who takes the corner with one hold: the turn's key pressed once the bus is <see cref="PressBefore"/>
/// metres short of the corner point and held until the heading is within <see cref="ReleaseDegrees"/> of the
/// way out, then let go; nothing more.
/// </summary>
public sealed class KeyPerson(Corner corner, float pressBefore, float releaseDegrees) : IKeyPerson
{
    public const float Kmh = 20f;

    private bool pressed;
    private bool released;

    public float PressBefore { get; } = pressBefore;

    public float ReleaseDegrees { get; } = releaseDegrees;

    public void Act(InputState input, DrivingKeys keys, BusView bus, VehicleTuning tuning)
    {
        input.BeginFrame();
        IKeyPerson.Pedals(input, keys, bus.Kmh);
        pressed |= corner.Before(bus.Position) <= PressBefore;
        released |= pressed && MathF.Abs(corner.HeadingLeft(bus.Forward)) <= ReleaseDegrees;
        IKeyPerson.Steer(input, keys, pressed && !released ? (corner.TurnsRight ? 1 : -1) : 0);
    }
}
