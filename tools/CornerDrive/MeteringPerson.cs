using Farestage.Automation.Autopilot;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// A person who steers by eye for the line the built-in driver took: aims at it <see cref="LookAhead"/> metres
/// ahead of the bus's middle, sees the bus and the on-screen wheel <see cref="ReactionSeconds"/> late, holds the key that way while
/// the wheel is short of what the aim asks and lets go once it is there, and cannot change a key faster than
/// a tenth of a second.
/// </summary>
public sealed class MeteringPerson(DriverLine line, float lookAhead, float reactionSeconds) : IKeyPerson
{
    private const float Band = 0.08f;
    private const int FastestChangeFrames = GameClock.FramesPerSecond / 10;

    private readonly Queue<BusView> seen = new();
    private int way;
    private int framesSinceChange = FastestChangeFrames;

    public float LookAhead { get; } = lookAhead;

    public float ReactionSeconds { get; } = reactionSeconds;

    public void Act(InputState input, DrivingKeys keys, BusView bus, VehicleTuning tuning)
    {
        input.BeginFrame();
        IKeyPerson.Pedals(input, keys, bus.Kmh);
        seen.Enqueue(bus);
        var view = seen.Count > ReactionSeconds * GameClock.FramesPerSecond ? seen.Dequeue() : seen.Peek();
        var wanted = Pursuit.Steer(view.Position, view.Forward, line.Ahead(view.Position, LookAhead), tuning.WheelBase, tuning.SteerLockDegrees(view.Kmh));
        var next = wanted > view.ShownSteer + Band ? 1 : wanted < view.ShownSteer - Band ? -1 : 0;
        framesSinceChange++;
        if (next != way && framesSinceChange >= FastestChangeFrames)
        {
            way = next;
            framesSinceChange = 0;
        }
        IKeyPerson.Steer(input, keys, way);
    }

}
