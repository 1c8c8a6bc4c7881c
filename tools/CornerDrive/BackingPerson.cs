using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// Someone who, when the bus stands stuck against something for <see cref="StuckSeconds"/>, does what a
/// newcomer does: lets go of the wheel, puts it in reverse, backs off for <see cref="BackSeconds"/> on the
/// throttle, puts it in drive again and carries on as <paramref name="then"/> would, having seen where
/// <paramref name="first"/> went wrong. At most <see cref="MostTries"/> times.
/// </summary>
public sealed class BackingPerson(IKeyPerson first, IKeyPerson then) : IKeyPerson
{
    public const float StuckSeconds = 1f;
    public const float BackSeconds = 2f;
    public const int MostTries = 5;

    private const float StuckKmh = 1f;

    private int stillFrames;
    private int backFrames;
    private bool moving;

    public int Tries { get; private set; }

    public void Act(InputState input, DrivingKeys keys, BusView bus, VehicleTuning tuning)
    {
        moving |= MathF.Abs(bus.Kmh) > 5f;
        if (backFrames > 0)
        {
            // Only this person's keys: a key the driver pressed and this one let go in the same frame would still count as a tap.
            input.BeginFrame();
            backFrames--;
            input.SetKey(keys[DrivingAction.Throttle], true);
            input.SetKey(keys[DrivingAction.Brake], false);
            IKeyPerson.Steer(input, keys, 0);
            if (backFrames == 0)
            {
                input.Press(keys[DrivingAction.Gear]);
            }
            return;
        }
        (Tries == 0 ? first : then).Act(input, keys, bus, tuning);
        stillFrames = moving && MathF.Abs(bus.Kmh) < StuckKmh ? stillFrames + 1 : 0;
        if (stillFrames >= StuckSeconds * GameClock.FramesPerSecond && Tries < MostTries)
        {
            Tries++;
            stillFrames = 0;
            backFrames = (int)(BackSeconds * GameClock.FramesPerSecond);
            input.BeginFrame();
            input.Press(keys[DrivingAction.Gear]);
            IKeyPerson.Steer(input, keys, 0);
        }
    }
}
