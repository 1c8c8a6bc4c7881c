using System.Globalization;
using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// The driver on one level, from the bus's first frame to the win, the loss or the one thing it could not do.
/// It reads only what a player sees (the road, the bays, the bus's speed, the screen) and acts only through the
/// player's controls: pedals, steering, gear, and the buttons a finger could tap.
/// </summary>
internal sealed class LevelRun
{
    private const float CruiseKmh = 45f;
    private const float ApproachKmh = 14f;
    private const float CrawlKmh = 5f;
    private const float BackingKmh = 6f;

    /// <summary>Straight run lined up behind a bay before the bus enters it.</summary>
    private const float ApproachRun = 30f;

    /// <summary>How close ahead on a bay's centre line the driver aims at the least, on the way in.</summary>
    private const float BayAim = 4f;

    /// <summary>How far off a bay's direction the bus may be as its nose reaches the bay, well inside every bay's own limit.</summary>
    private const float LinedUpRadians = 3f * MathF.PI / 180f;

    /// <summary>How far short of a bay the driver checks that it is lined up.</summary>
    private const float EntryCheck = 1.5f;

    /// <summary>How far short of a bay the nose backs to, to straighten up for it.</summary>
    private const float LineUpRun = 8f;

    /// <summary>How far short of a bay the nose backs to, well clear for a fresh try after overshooting it or being blocked.</summary>
    private const float ClearRun = 12f;

    private const int TriesPerStop = 3;
    private const float BlockedSeconds = 2.5f;

    /// <summary>
    /// Standing this long behind something in the way, the driver draws back: a traffic car the bus has touched
    /// waits until the bus has left it, and drives on a few seconds after.
    /// </summary>
    private const float HeldBehindSeconds = 8f;
    private const float StopIdleSeconds = 120f;
    private const float BoardingWaitSeconds = 60f;
    private const float PressGapSeconds = 0.6f;
    private const float RouteEndSeconds = 30f;
    private const int FrozenFramesAllowed = 120 * GameClock.FramesPerSecond;
    private const int ZoneScanFrames = 120;

    /// <summary>How often a waiting driver looks over the stop's buttons.</summary>
    private const int ButtonLookFrames = 6;
    private const float NearZone = 30f;
    private const float ZoneMargin = 0.6f;
    private const float RedLightGap = 2.5f;
    private const float HardBraking = 5.5f;

    /// <summary>How near the steer buttons bring the wheel to the turn wanted, as a share of full lock.</summary>
    private const float ButtonSteerBand = 0.03f;

    private readonly World world;
    private readonly GameManager manager;
    private readonly VehicleController bus;
    private readonly Truck_Control script;
    private readonly Rigidbody body;
    private readonly Transform busTransform;
    private readonly Transform? sensor;
    private readonly float frontReach;
    private readonly RoutePlan route;
    private readonly List<Goal> goals = [];
    private readonly List<(GameObject Zone, Collider Box)> zones = [];
    private readonly HashSet<GameObject> known = [];
    private readonly HashSet<GameObject> entered = [];
    private readonly HashSet<string> enteredTags = new(StringComparer.Ordinal);
    private readonly List<Button> buttons;
    private readonly HashSet<Collider> redLights = [];

    private Phase phase = Phase.Driving;
    private Goal? goal;
    private float along;
    private float lastHealth;
    private int frozenFrames;
    private float blockedFor;
    private float heldBehindFor;
    private float clearKmh = float.MaxValue;
    private double stopStartedAt;
    private double lastPressAt;
    private bool doorsOpen;
    private double doorsOpenedAt;
    private double routeEndSince = double.NaN;
    private float unstickFrom;
    private float backTo;
    private int unsticks;
    private bool brakePulse;

    private LevelRun(World world, GameManager manager, VehicleController bus, Truck_Control script, Rigidbody body)
    {
        this.world = world;
        this.manager = manager;
        this.bus = bus;
        this.script = script;
        this.body = body;
        busTransform = bus.Transform;
        sensor = bus.GameObject.GetComponentInChildren<Parking_script>(includeInactive: true)?.Transform;
        var hull = bus.GetComponent<BoxCollider>();
        frontReach = hull is null ? 6f : hull.Center.Z + hull.Size.Z * 0.5f;
        lastHealth = script.CarHealth;
        // The screen is built with the scene; its buttons stay for the level.
        buttons = [.. world.FindAll<Button>()];
        ScanZones();
        route = PlanRoute();
    }

    private enum Phase
    {
        Driving,
        Approach,
        Backing,
        Unstick,
        AtStop,
    }

    public AutopilotReport Report { get; } = new();

    public GameManager Manager => manager;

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

    /// <summary>The bus has entered a zone with this tag since the level began.</summary>
    public bool HasEntered(string tag) => enteredTags.Contains(tag);

    /// <summary>One frame of driving; runs after the frame's scripts, also while the game is frozen.</summary>
    public void Tick()
    {
        if (Report.Over || manager.IsDestroyed || bus.IsDestroyed)
        {
            LetGo();
            return;
        }
        // What the last frame did counts before its outcome: the finish line is entered in the frame that wins.
        WatchZones();
        CountCollisions();
        if (manager.WinPanel.ActiveSelf || manager.FailedPanel.ActiveSelf)
        {
            Report.Outcome = manager.WinPanel.ActiveSelf ? "won" : "lost";
            Report.FailReason = manager.Failure?.ToString();
            LetGo();
            return;
        }
        if (AnswerScreen())
        {
            return;
        }
        if (world.Clock.TimeScale == 0f)
        {
            LetGoPedals();
            if (++frozenFrames > FrozenFramesAllowed)
            {
                Fail($"the game stood frozen for {FrozenFramesAllowed / GameClock.FramesPerSecond} s with nothing on screen to answer");
            }
            return;
        }
        frozenFrames = 0;
        if (world.Clock.FrameCount % ZoneScanFrames == 0)
        {
            ScanZones();
        }
        if (goal is { Reached: true } reached && phase != Phase.AtStop)
        {
            EnterStop(reached);
        }
        if (phase == Phase.AtStop)
        {
            WorkStop();
            return;
        }
        if (!body.IsDynamic)
        {
            // Held by the road (a toll, a crossing): wait with the feet off.
            LetGoPedals();
            blockedFor = 0f;
            return;
        }
        Drive();
    }

    /// <summary>Takes hands and feet off every control.</summary>
    public void LetGo()
    {
        if (bus.IsDestroyed)
        {
            return;
        }
        LetGoPedals();
        bus.ScreenSteer = 0f;
        bus.LeftHeld = false;
        bus.RightHeld = false;
    }

    // ---- The screen: fingers, panels, the tutorial's and hints' pauses.

    /// <summary>Answers what the screen asks for now; true when a tap or press was this frame's work.</summary>
    private bool AnswerScreen()
    {
        if (manager.Break_Finger.ActiveSelf)
        {
            // The brake step wants a fresh press: let go one frame, press the next.
            brakePulse = !brakePulse;
            bus.ThrottleHeld = false;
            bus.BrakeHeld = brakePulse;
            return true;
        }
        brakePulse = false;
        if (manager.Gear_Finger.ActiveSelf)
        {
            bus.Gear = Gear.Reverse;
            return true;
        }
        if (manager.Start_finger.ActiveSelf)
        {
            return Tap(Commands.OffEngine);
        }
        if (manager.Camera_Finger.ActiveSelf && Tap(Commands.CameraFinger))
        {
            return true;
        }
        if (manager.Map_Finger.ActiveSelf && Tap(Commands.Out))
        {
            return true;
        }
        if (manager.Mirror_Finger.ActiveSelf && Tap(Commands.MirrorOn))
        {
            return true;
        }
        if (manager.Fuel_Panel.ActiveSelf)
        {
            // Fill up when the gauge is low, as the warning says; otherwise drive on.
            return Tap(manager.Fuel.Value < 1000f ? Commands.Buy : Commands.Cancel);
        }
        if (manager.Rest_Panel.ActiveSelf && Tap(Commands.Cancel))
        {
            return true;
        }
        if (manager.Delivery_Panel.ActiveSelf && Tap(Commands.Deliver))
        {
            return true;
        }
        return false;
    }

    private bool Tap(string command)
    {
        if (!ScreenTap.Tap(world, buttons, command))
        {
            return false;
        }
        lastPressAt = world.Clock.Time;
        return true;
    }

    private bool CanTap(string command) => ScreenTap.Pressable(world, buttons, command) is not null;

    // ---- The stops.

    private void EnterStop(Goal bay)
    {
        phase = Phase.AtStop;
        goals.Remove(bay);
        Report.StopsMade++;
        stopStartedAt = world.Clock.Time;
        lastPressAt = stopStartedAt;
        doorsOpen = false;
        LetGoPedals();
    }

    /// <summary>Works the stop's buttons in the order they become pressable, and drives on once the bus is let go.</summary>
    private void WorkStop()
    {
        var now = world.Clock.Time;
        LetGoPedals();
        if (body.IsDynamic && !doorsOpen && now - stopStartedAt > 1f)
        {
            // Released: the stop is done.
            phase = Phase.Driving;
            goal = null;
            along = route.Project(Ground(busTransform.Position), along, route.Length);
            return;
        }
        if (now - lastPressAt < PressGapSeconds || world.Clock.FrameCount % ButtonLookFrames != 0)
        {
            return;
        }
        if (CanTap(Commands.DoorsOpen))
        {
            if (!doorsOpen)
            {
                Tap(Commands.DoorsOpen);
                doorsOpen = true;
                doorsOpenedAt = now;
            }
            else if (!manager.Door && BoardingDone(now))
            {
                // The pick-up doors close once everyone is on; the drop-off doors stay open until the win.
                Tap(Commands.DoorsOpen);
                doorsOpen = false;
            }
            return;
        }
        if (CanTap(Commands.Cabins))
        {
            Tap(Commands.Cabins);
            return;
        }
        if (!manager.Doors_Btn_Panel.ActiveSelf && CanTap(Commands.Doors))
        {
            Tap(Commands.Doors);
            return;
        }
        if (now - lastPressAt > StopIdleSeconds && (!doorsOpen || manager.Door))
        {
            Fail($"could not finish the stop in its bay ({StopName()}): nothing to press for {StopIdleSeconds:0} s");
        }
    }

    private string StopName() => manager.Door ? "the drop-off stop" : "the pick-up stop";

    private bool BoardingDone(double now)
    {
        var seated = script.Sitting_P.Count(s => s is { IsDestroyed: false, ActiveSelf: true });
        return seated >= Math.Min(script.Passengers.Count, script.Sitting_P.Count) || now - doorsOpenedAt > BoardingWaitSeconds;
    }

    // ---- Driving.

    private void Drive()
    {
        var position = Ground(busTransform.Position);
        var forward = Heading();
        var speed = bus.SpeedKmh;
        var cruise = MathF.Max(10f, MathF.Min(CruiseKmh, bus.MaxSpeedKmh - 3f));
        goal ??= NextGoal();

        switch (phase)
        {
            case Phase.Driving:
                DriveRoute(position, forward, speed, cruise);
                break;
            case Phase.Approach:
                DriveIntoBay(position, forward, speed, cruise);
                break;
            case Phase.Backing:
                BackOut(position, forward, speed);
                break;
            case Phase.Unstick:
                Unstick(position, forward, speed);
                break;
        }
    }

    private void DriveRoute(Vector2 position, Vector2 forward, float speed, float cruise)
    {
        along = route.Project(position, MathF.Max(0f, along - 2f), 40f);
        var ms = MathF.Abs(speed) / 3.6f;
        var target = route.PointAt(along + Pursuit.LookAhead(ms));
        var turn = route.TurnAhead(along, 60f, out var toTurn);
        var wanted = MathF.Min(cruise, Pursuit.SpeedToSlowTo(Pursuit.CornerSpeed(turn, cruise), toTurn - 6f));
        if (goal is { } next)
        {
            var toApproach = MathF.Min(next.RouteAt - ApproachRun - along, Vector2.Distance(position, next.LinePoint(-ApproachRun)));
            wanted = MathF.Min(wanted, Pursuit.SpeedToSlowTo(ApproachKmh, toApproach));
            if (toApproach < 12f)
            {
                phase = Phase.Approach;
            }
        }
        else
        {
            var toEnd = route.Length - along;
            wanted = MathF.Min(wanted, Pursuit.SpeedToSlowTo(0f, toEnd - 4f));
            if (toEnd < 6f)
            {
                wanted = 0f;
                routeEndSince = double.IsNaN(routeEndSince) ? world.Clock.Time : routeEndSince;
                if (world.Clock.Time - routeEndSince > RouteEndSeconds)
                {
                    Fail($"reached the end of its route at {Where(position)} and nothing there ended the level");
                }
            }
        }
        wanted = MathF.Min(wanted, RedLightSpeed(position, forward, speed));
        Go(position, forward, speed, target, wanted, reversing: false);
        heldBehindFor = clearKmh < 1f && MathF.Abs(speed) < 1f ? heldBehindFor + world.Clock.DeltaTime : 0f;
        if (heldBehindFor > HeldBehindSeconds)
        {
            heldBehindFor = 0f;
            phase = Phase.Unstick;
            unstickFrom = along;
        }
        else if (Blocked(speed))
        {
            phase = Phase.Unstick;
            unstickFrom = along;
            if (++unsticks > TriesPerStop)
            {
                Fail($"got stuck at {Where(position)} on its route {TriesPerStop} times");
            }
        }
    }

    private void DriveIntoBay(Vector2 position, Vector2 forward, float speed, float cruise)
    {
        var bay = goal!;
        var front = FrontPoint(bay);
        var u = bay.Along(front);
        var near = -bay.Length * 0.5f;
        var ms = MathF.Abs(speed) / 3.6f;
        // Aimed close ahead on the centre line, so the bus is straight on it by the time its nose gets there: a far
        // aim cuts in at an angle, and a bay just round a corner (a yard's, inside its gate) is then entered crooked.
        var target = bay.LinePoint(bay.Along(position) + MathF.Max(Pursuit.LookAhead(ms) * 0.5f, BayAim));
        var wanted = MathF.Min(cruise, MathF.Min(ApproachKmh, Pursuit.SpeedToSlowTo(CrawlKmh, near - u - 2f)));
        Go(position, forward, speed, target, wanted, reversing: false);
        if (u > near - EntryCheck && u < near && MathF.Abs(Pursuit.SignedAngle(bay.Forward, forward)) > LinedUpRadians)
        {
            // A bay sets off only when entered lined up; entered crooked it stays, and the bus would have to come back.
            Retry(bay, "came at it crooked", LineUpRun);
        }
        else if (u > bay.Length * 0.5f + 1f)
        {
            Retry(bay, "overshot it", ClearRun);
        }
        else if (Blocked(speed))
        {
            Retry(bay, "found the way into it blocked", ClearRun);
        }
    }

    private void Retry(Goal bay, string what, float backOff)
    {
        bay.Tries++;
        if (bay.Tries >= TriesPerStop)
        {
            Fail($"could not make {bay.Describe()}: {what} {bay.Tries} times");
            return;
        }
        phase = Phase.Backing;
        backTo = backOff;
        blockedFor = 0f;
    }

    /// <summary>Backs up along the bay's line until its nose is <see cref="backTo"/> short of the bay, then tries again.</summary>
    private void BackOut(Vector2 position, Vector2 forward, float speed)
    {
        var bay = goal!;
        var clear = -bay.Length * 0.5f - backTo;
        if (bay.Along(FrontPoint(bay)) < clear)
        {
            StopThen(speed, Phase.Approach);
            return;
        }
        if (speed > 0.3f)
        {
            // Still rolling on: stop first, rather than coast further in.
            LetGoPedals();
            bus.BrakeHeld = true;
            return;
        }
        bus.Gear = Gear.Reverse;
        var target = bay.LinePoint(bay.Along(position) - 8f);
        Go(position, forward, speed, target, BackingKmh, reversing: true);
        if (Blocked(speed))
        {
            StopThen(speed, Phase.Approach);
        }
    }

    private void Unstick(Vector2 position, Vector2 forward, float speed)
    {
        var back = route.PointAt(unstickFrom - 10f);
        if (Vector2.Distance(position, route.PointAt(unstickFrom)) > 7f || Blocked(speed))
        {
            StopThen(speed, Phase.Driving);
            return;
        }
        bus.Gear = Gear.Reverse;
        Go(position, forward, speed, back, BackingKmh, reversing: true);
    }

    private void StopThen(float speed, Phase next)
    {
        LetGoPedals();
        bus.BrakeHeld = MathF.Abs(speed) > 0.3f;
        if (!bus.BrakeHeld)
        {
            bus.Gear = Gear.Drive;
            phase = next;
            blockedFor = 0f;
        }
    }

    /// <summary>Steers for <paramref name="target"/> and works the pedals for <paramref name="wantedKmh"/>, slowing for what stands in the way.</summary>
    private void Go(Vector2 position, Vector2 forward, float speed, Vector2 target, float wantedKmh, bool reversing)
    {
        if (!reversing)
        {
            bus.Gear = Gear.Drive;
            clearKmh = ClearSpeed(forward, speed);
            wantedKmh = MathF.Min(wantedKmh, clearKmh);
        }
        var tuning = bus.Tuning;
        var share = Math.Clamp(MathF.Abs(speed) / tuning.HighSpeedKmh, 0f, 1f);
        var lockDegrees = tuning.MaxSteerDegrees + (tuning.HighSpeedSteerDegrees - tuning.MaxSteerDegrees) * share;
        var steer = Pursuit.Steer(position, forward, target, tuning.WheelBase, lockDegrees, reversing);
        if (bus.ControlMode == SteeringMode.TouchButtons)
        {
            // The buttons turn the wheel a little at a time and let it run back: hold the one that brings it
            // towards the turn wanted, and neither once it is there.
            var turned = bus.DeviceInput.Steer;
            bus.ScreenSteer = 0f;
            bus.RightHeld = steer > turned + ButtonSteerBand;
            bus.LeftHeld = steer < turned - ButtonSteerBand;
        }
        else
        {
            bus.ScreenSteer = steer;
        }
        var (throttle, brake) = Pursuit.Pedals(MathF.Abs(speed), wantedKmh);
        bus.ThrottleHeld = throttle;
        bus.BrakeHeld = brake;
    }

    /// <summary>
    /// The most speed that stops at a red light ahead in the bus's lane; a light that turns red too close to
    /// stop for is driven through, as a careful driver would rather than brake hard on the line.
    /// </summary>
    private float RedLightSpeed(Vector2 position, Vector2 forward, float speed)
    {
        var front = position + forward * frontReach;
        var ms = MathF.Abs(speed) / 3.6f;
        var wanted = float.MaxValue;
        foreach (var red in redLights)
        {
            if (red.IsDestroyed || !red.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var at = Ground(red.Transform.Position);
            var ahead = Vector2.Dot(at - front, forward);
            if (ahead is < 0f or > 70f)
            {
                continue;
            }
            var f = red.Transform.Forward;
            var facing = Vector2.Normalize(new Vector2(f.X, f.Z));
            var aside = MathF.Abs(Vector2.Dot(at - front, RoutePlan.RightOf(forward)));
            if (Vector2.Dot(facing, forward) < 0.9f || aside > CityLayout.Street * 0.25f + 1f)
            {
                continue;
            }
            var gap = ahead - RedLightGap;
            if (gap < ms * ms / (2f * HardBraking))
            {
                continue;
            }
            wanted = MathF.Min(wanted, gap < 0.5f ? 0f : Pursuit.SpeedToSlowTo(0f, gap));
        }
        return wanted;
    }

    /// <summary>The most speed that still stops short of a car or a person ahead.</summary>
    private float ClearSpeed(Vector2 forward, float speed)
    {
        var ms = MathF.Abs(speed) / 3.6f;
        var reach = ms * ms / (2f * Pursuit.ComfortableBraking) + 10f;
        var start = busTransform.Position + new Vector3(forward.X, 0f, forward.Y) * (frontReach + 0.3f) + Vector3.UnitY;
        var physics = PhysicsWorld.Of(world);
        if (physics.Raycast(start, new Vector3(forward.X, 0f, forward.Y), reach, out var hit, ignore: busTransform) &&
            hit.Rigidbody is { } other && other != body)
        {
            return Pursuit.SpeedToSlowTo(0f, hit.Distance - 4f);
        }
        return float.MaxValue;
    }

    private bool Blocked(float speed)
    {
        if (bus.ThrottleHeld && MathF.Abs(speed) < 1f)
        {
            blockedFor += world.Clock.DeltaTime;
        }
        else
        {
            blockedFor = 0f;
        }
        if (blockedFor < BlockedSeconds)
        {
            return false;
        }
        blockedFor = 0f;
        return true;
    }

    private void LetGoPedals()
    {
        bus.ThrottleHeld = false;
        bus.BrakeHeld = false;
    }

    private void Fail(string problem)
    {
        Report.Problem ??= problem;
        LetGo();
    }

    // ---- The route and its zones.

    /// <summary>
    /// The route: through the level's own zones and bays in the order a driver meets them, along the streets
    /// from one to the next, in the right-hand lane. The pick-up comes before the drop-off, the finish last, and
    /// the zones between fall in by nearness. Without a street grid, straight from one to the next.
    /// </summary>
    private RoutePlan PlanRoute()
    {
        var start = Ground(busTransform.Position);
        var heading = Heading();
        var vias = ViaPoints(start, heading);
        var centre = new List<Vector2>();
        if (LevelRoute() is { Count: >= 2 } designed)
        {
            // The level's own route, its points already in the lane; on past its end so it does not stop short.
            var points = designed;
            var last = Vector2.Normalize(points[^1] - points[^2]);
            points.Add(points[^1] + last * (ApproachRun + 10f));
            return Projected(new RoutePlan(points), vias);
        }
        if (CityPlan.Of(world).Layout is { } city)
        {
            var router = new StreetRouter([.. Enumerable.Range(0, city.Streets).Select(city.StreetLine)], CityLayout.Street);
            centre.Add(router.OnCentre(start, heading));
            var (at, facing) = (start, heading);
            foreach (var via in vias)
            {
                centre.AddRange(router.Route(at, facing, via.At, via.Heading).Skip(1));
                (at, facing) = (via.At, via.Heading);
            }
            // On past the last bay, so the route does not end inside it.
            centre.Add(centre[^1] + StreetRouter.Snap(facing) * (ApproachRun + 10f));
        }
        else
        {
            centre.Add(start);
            centre.AddRange(vias.Select(v => v.At));
        }
        return Projected(new RoutePlan(RoutePlan.KeepRight(centre, CityLayout.Lane)), vias);
    }

    /// <summary>Where each bay lies along the plan, in the order the vias reach them.</summary>
    private static RoutePlan Projected(RoutePlan plan, List<Via> vias)
    {
        var from = 0f;
        foreach (var via in vias)
        {
            if (via.Bay is { } bay)
            {
                bay.RouteAt = plan.Project(bay.Centre, from, plan.Length);
                from = bay.RouteAt;
            }
        }
        return plan;
    }

    /// <summary>The points of the level's "Route", in order, or null when the level has none.</summary>
    private List<Vector2>? LevelRoute()
    {
        var root = manager.levelnumber >= 0 && manager.levelnumber < manager.levels.Count ? manager.levels[manager.levelnumber] : null;
        if (root?.Transform.Find(LevelBuilder.RouteName) is not { } points)
        {
            return null;
        }
        return [.. Enumerable.Range(0, points.ChildCount).Select(k => Ground(points.GetChild(k).Position))];
    }

    private readonly record struct Via(Vector2 At, Vector2 Heading, Goal? Bay);

    /// <summary>The places the route must pass, in order: the level's zones and bays, or its markers when it has neither.</summary>
    private List<Via> ViaPoints(Vector2 start, Vector2 heading)
    {
        var root = manager.levelnumber >= 0 && manager.levelnumber < manager.levels.Count ? manager.levels[manager.levelnumber] : null;
        var loose = new List<Via>();
        if (root is not null)
        {
            foreach (var collider in root.GetComponentsInChildren<Collider>())
            {
                var zone = collider.GameObject;
                if (collider.IsTrigger && zone.ActiveInHierarchy && RouteZones.Tags.Contains(zone.Tag) && !RouteZones.IsBay(zone.Tag)
                    && zone.Tag != Tags.TrafficLightCross)
                {
                    var f = zone.Transform.Forward;
                    loose.Add(new Via(Ground(zone.Transform.Position), Vector2.Normalize(new Vector2(f.X, f.Z)), null));
                }
            }
        }
        var bays = goals.OrderBy(g => BayOrder(g.Tag)).ThenBy(g => Vector2.Distance(start, g.Centre)).ToList();
        if (loose.Count == 0 && bays.Count == 0)
        {
            return MarkerVias(start);
        }
        var vias = new List<Via>();
        var (at, facing) = (start, heading);
        while (loose.Count > 0 || bays.Count > 0)
        {
            var nextBay = bays.Count > 0 ? bays[0] : null;
            var candidates = loose.Select(v => (Via: v, Cost: Cost(v.At))).ToList();
            if (nextBay is not null)
            {
                candidates.Add((new Via(nextBay.Centre, nextBay.Forward, nextBay), Cost(nextBay.Centre)));
            }
            var chosen = candidates.MinBy(c => c.Cost).Via;
            if (chosen.Bay is { } bay)
            {
                bays.Remove(bay);
            }
            else
            {
                loose.Remove(chosen);
            }
            vias.Add(chosen);
            (at, facing) = (chosen.At, chosen.Heading);
        }
        return vias;

        // Nearer first; what lies behind the bus is further than it looks, since it needs a way round.
        float Cost(Vector2 p) => Vector2.Distance(at, p) * (Vector2.Dot(p - at, facing) < 0f ? 3f : 1f);
    }

    private List<Via> MarkerVias(Vector2 start)
    {
        var vias = new List<Via>();
        var previous = start;
        foreach (var marker in Slot.Live(MyPathManager._instance)?.CkManagerChilds ?? [])
        {
            if (marker is { IsDestroyed: false })
            {
                var at = Ground(marker.Position);
                var d = at - previous;
                vias.Add(new Via(at, d.LengthSquared() > 0f ? Vector2.Normalize(d) : Heading(), null));
                previous = at;
            }
        }
        return vias;
    }

    private static int BayOrder(string tag) => tag switch
    {
        Tags.Pick => 0,
        Tags.Rest => 1,
        Tags.Drop => 2,
        _ => 3,
    };

    private Goal? NextGoal() =>
        goals.Where(g => !g.Reached && g.RouteAt >= along - 5f).MinBy(g => g.RouteAt);

    /// <summary>Finds the route's zones, the bays among them, once at the start and again now and then for zones that came later.</summary>
    private void ScanZones()
    {
        foreach (var collider in world.FindAll<Collider>())
        {
            if (collider.IsTrigger && collider.GameObject.Tag == Tags.TrafficLightCross)
            {
                redLights.Add(collider);
                // Lit only while the light is red, so kept whether shown now or not.
                continue;
            }
            if (!collider.IsTrigger || !collider.IsActiveAndEnabled || !RouteZones.Tags.Contains(collider.GameObject.Tag))
            {
                continue;
            }
            var zone = collider.GameObject;
            if (!known.Add(zone))
            {
                continue;
            }
            zones.Add((zone, collider));
            if (RouteZones.IsBay(zone.Tag))
            {
                var bay = new Goal(zone);
                goals.Add(bay);
                if (route is not null)
                {
                    bay.RouteAt = route.Project(bay.Centre, along, route.Length);
                }
            }
        }
    }

    /// <summary>Notes every zone the bus enters: by overlap, or by a zone near the bus hiding itself as zones do when set off.</summary>
    private void WatchZones()
    {
        var hull = bus.GetComponent<BoxCollider>();
        if (hull is null)
        {
            return;
        }
        // Zones fire a little before the boxes meet (the physics' contact offset).
        var margin = new Vector3(ZoneMargin);
        var bounds = new WorldBounds(hull.Bounds.Min - margin, hull.Bounds.Max + margin);
        var position = Ground(busTransform.Position);
        foreach (var (zone, box) in zones)
        {
            if (zone.IsDestroyed || entered.Contains(zone))
            {
                continue;
            }
            // Only zones near the bus can have been entered; most of the route's are far off.
            // A zone the bus set off has mostly hidden itself by now, but the bus still stands in its box.
            var hit = Vector2.DistanceSquared(Ground(zone.Transform.Position), position) < NearZone * NearZone
                      && box.Bounds.Intersects(bounds);
            if (!hit)
            {
                continue;
            }
            entered.Add(zone);
            enteredTags.Add(zone.Tag);
            if (zone.Tag is not (Tags.Pick or Tags.Drop or Tags.Finish))
            {
                Report.EventsMet[zone.Tag] = Report.EventsMet.GetValueOrDefault(zone.Tag) + 1;
            }
        }
    }

    private void CountCollisions()
    {
        if (script.CarHealth < lastHealth)
        {
            Report.Collisions++;
        }
        lastHealth = script.CarHealth;
    }

    /// <summary>The point of the bus that sets a bay off: the parking sensor at a pick-up bay, the bus's nose elsewhere.</summary>
    private Vector2 FrontPoint(Goal bay) =>
        bay.Tag == Tags.Pick && sensor is { IsDestroyed: false } s
            ? Ground(s.Position)
            : Ground(busTransform.Position) + Heading() * frontReach;

    private Vector2 Heading()
    {
        var f = busTransform.Forward;
        var flat = new Vector2(f.X, f.Z);
        return flat.LengthSquared() > 1e-9f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    private static string Where(Vector2 p) =>
        $"({p.X.ToString("0", CultureInfo.InvariantCulture)}, {p.Y.ToString("0", CultureInfo.InvariantCulture)})";
}
