using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// The driver on one level, from the bus's first frame to the win, the loss or the one thing it could not do.
/// It reads only what a player sees (<see cref="DriverSight"/>: the road, the bays, the bus's speed, the screen),
/// plans the road and the screen's buttons (<see cref="DrivePlan"/>, <see cref="ScreenPlan"/>) and acts only
/// through the player's controls (<see cref="DriverHands"/>: pedals, steering, gear, and the buttons a finger
/// could tap); this ties them together a frame at a time and keeps the report.
/// </summary>
internal sealed class LevelRun
{
    private const int FrozenFramesAllowed = 120 * GameClock.FramesPerSecond;
    private const int ZoneScanFrames = 120;

    private readonly DriverSight sight;
    private readonly DriverHands hands;
    private readonly DrivePlan road;
    private readonly ScreenPlan screen;
    private int frozenFrames;

    private LevelRun(World world, GameManager manager, VehicleController bus, Truck_Control script, Rigidbody body)
    {
        sight = new DriverSight(world, manager, bus, script, body);
        hands = new DriverHands(world, bus);
        road = new DrivePlan(sight, hands, sight.ScanZones(), Fail);
        screen = new ScreenPlan(sight, hands, Fail);
    }

    public AutopilotReport Report { get; } = new();

    public GameManager Manager => sight.Manager;

    /// <summary>Starts on the live level, or null when no level is being driven yet.</summary>
    public static LevelRun? Begin(World world)
    {
        if (Slot.Live(GameManager.instance) is not { } manager || Slot.Live(Truck_Control.ins) is not { } script)
        {
            return null;
        }
        var bus = manager.Vehicles.Find(v => v is { IsDestroyed: false, ActiveInHierarchy: true })?.GetComponent<VehicleController>();
        if (bus?.GetComponent<Rigidbody>() is not { } body)
        {
            return null;
        }
        return new LevelRun(world, manager, bus, script, body);
    }

    /// <inheritdoc cref="DriverSight.HasEntered"/>
    public bool HasEntered(string tag) => sight.HasEntered(tag);

    /// <summary>One frame of driving; runs after the frame's scripts, also while the game is frozen.</summary>
    public void Tick()
    {
        if (Report.Over || sight.Gone)
        {
            LetGo();
            return;
        }
        // What the last frame did counts before its outcome: the finish line is entered in the frame that wins.
        foreach (var tag in sight.WatchZones())
        {
            if (tag is not (Tags.Pick or Tags.Drop or Tags.Finish))
            {
                Report.EventsMet[tag] = Report.EventsMet.GetValueOrDefault(tag) + 1;
            }
        }
        if (sight.TookDamage())
        {
            Report.Collisions++;
        }
        if (sight.Outcome is { } outcome)
        {
            Report.Outcome = outcome;
            Report.FailReason = sight.FailReason;
            LetGo();
            return;
        }
        if (screen.Answer())
        {
            return;
        }
        if (sight.Frozen)
        {
            hands.LetGoPedals();
            if (++frozenFrames > FrozenFramesAllowed)
            {
                Fail($"the game stood frozen for {FrozenFramesAllowed / GameClock.FramesPerSecond} s with nothing on screen to answer");
            }
            return;
        }
        frozenFrames = 0;
        if (sight.Frame % ZoneScanFrames == 0)
        {
            road.AddBays(sight.ScanZones());
        }
        if (road.Goal is { Reached: true } reached && !screen.AtStop)
        {
            road.Arrive(reached);
            Report.StopsMade++;
            screen.BeginStop();
        }
        if (screen.AtStop)
        {
            if (screen.WorkStop())
            {
                road.DriveOn();
            }
            return;
        }
        if (sight.Held)
        {
            // Held by the road (a toll, a crossing): wait with the feet off.
            hands.LetGoPedals();
            road.HeldByRoad();
            return;
        }
        road.Drive();
    }

    /// <inheritdoc cref="DriverHands.LetGo"/>
    public void LetGo() => hands.LetGo();

    private void Fail(string problem)
    {
        Report.Problem ??= problem;
        LetGo();
    }
}
