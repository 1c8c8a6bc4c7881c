using System.Globalization;
using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Vehicle;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// How the driver takes the road: the route and the bays on it, which bay comes next, where to aim and how fast
/// to go (for the corners, the bays, red lights and whatever stands ahead), and when to back out and try again.
/// </summary>
internal sealed class DrivePlan
{
    /// <summary>Straight run lined up behind a bay before the bus enters it.</summary>
    public const float ApproachRun = 30f;

    private const float CruiseKmh = 45f;
    private const float ApproachKmh = 14f;
    private const float CrawlKmh = 5f;
    private const float BackingKmh = 6f;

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
    private const float RouteEndSeconds = 30f;
    private const float RedLightGap = 2.5f;
    private const float HardBraking = 5.5f;

    private readonly DriverSight sight;
    private readonly DriverHands hands;
    private readonly Action<string> fail;
    private readonly RoutePlan route;
    private readonly List<Goal> goals;

    private Phase phase = Phase.Driving;
    private Goal? goal;
    private float along;
    private float blockedFor;
    private float heldBehindFor;
    private float clearKmh = float.MaxValue;
    private double routeEndSince = double.NaN;
    private float unstickFrom;
    private float backTo;
    private int unsticks;

    /// <param name="bays">The bays in sight at the start: the route is planned through them.</param>
    public DrivePlan(DriverSight sight, DriverHands hands, IEnumerable<GameObject> bays, Action<string> fail)
    {
        this.sight = sight;
        this.hands = hands;
        this.fail = fail;
        goals = [.. bays.Select(bay => new Goal(bay))];
        route = RoutePlanner.Plan(sight, goals);
    }

    private enum Phase
    {
        Driving,
        Approach,
        Backing,
        Unstick,
    }

    /// <summary>The bay the driver is making for (or has come to rest in), or null when none lies ahead.</summary>
    public Goal? Goal => goal;

    /// <summary>Bays that came in sight later, placed on the route from where the bus is along it.</summary>
    public void AddBays(IEnumerable<GameObject> bays)
    {
        foreach (var zone in bays)
        {
            var bay = new Goal(zone);
            goals.Add(bay);
            bay.RouteAt = route.Project(bay.Centre, along, route.Length);
        }
    }

    /// <summary>The bus has come to rest in <paramref name="bay"/>: it is made, and stays the goal until the bus drives on.</summary>
    public void Arrive(Goal bay) => goals.Remove(bay);

    /// <summary>The stop is done: on along the route, from where the bus now stands.</summary>
    public void DriveOn()
    {
        phase = Phase.Driving;
        goal = null;
        along = route.Project(sight.Position, along, route.Length);
    }

    /// <summary>Held by the road (a toll, a crossing): standing there is not being blocked.</summary>
    public void HeldByRoad() => blockedFor = 0f;

    /// <summary>One frame's driving: steering and pedals for the phase the driver is in.</summary>
    public void Drive()
    {
        var position = sight.Position;
        var forward = sight.Heading;
        var speed = sight.SpeedKmh;
        var cruise = MathF.Max(10f, MathF.Min(CruiseKmh, sight.MaxSpeedKmh - 3f));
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
                routeEndSince = double.IsNaN(routeEndSince) ? sight.Now : routeEndSince;
                if (sight.Now - routeEndSince > RouteEndSeconds)
                {
                    fail($"reached the end of its route at {Where(position)} and nothing there ended the level");
                }
            }
        }
        wanted = MathF.Min(wanted, RedLightSpeed(position, forward, speed));
        Go(position, forward, speed, target, wanted, reversing: false);
        heldBehindFor = clearKmh < 1f && MathF.Abs(speed) < 1f ? heldBehindFor + sight.DeltaTime : 0f;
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
                fail($"got stuck at {Where(position)} on its route {TriesPerStop} times");
            }
        }
    }

    private void DriveIntoBay(Vector2 position, Vector2 forward, float speed, float cruise)
    {
        var bay = goal!;
        var front = sight.FrontPoint(bay);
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
            fail($"could not make {bay.Describe()}: {what} {bay.Tries} times");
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
        if (bay.Along(sight.FrontPoint(bay)) < clear)
        {
            StopThen(speed, Phase.Approach);
            return;
        }
        if (speed > 0.3f)
        {
            // Still rolling on: stop first, rather than coast further in.
            hands.Pedals(false, true);
            return;
        }
        hands.Shift(Gear.Reverse);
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
        hands.Shift(Gear.Reverse);
        Go(position, forward, speed, back, BackingKmh, reversing: true);
    }

    private void StopThen(float speed, Phase next)
    {
        var rolling = MathF.Abs(speed) > 0.3f;
        hands.Pedals(false, rolling);
        if (!rolling)
        {
            hands.Shift(Gear.Drive);
            phase = next;
            blockedFor = 0f;
        }
    }

    /// <summary>Steers for <paramref name="target"/> and works the pedals for <paramref name="wantedKmh"/>, slowing for what stands in the way.</summary>
    private void Go(Vector2 position, Vector2 forward, float speed, Vector2 target, float wantedKmh, bool reversing)
    {
        if (!reversing)
        {
            hands.Shift(Gear.Drive);
            clearKmh = ClearSpeed(forward, speed);
            wantedKmh = MathF.Min(wantedKmh, clearKmh);
        }
        var tuning = sight.Tuning;
        hands.Steer(Pursuit.Steer(position, forward, target, tuning.WheelBase, tuning.SteerLockDegrees(speed), reversing));
        var (throttle, brake) = Pursuit.Pedals(MathF.Abs(speed), wantedKmh);
        hands.Pedals(throttle, brake);
    }

    /// <summary>
    /// The most speed that stops at a red light ahead in the bus's lane; a light that turns red too close to
    /// stop for is driven through, as a careful driver would rather than brake hard on the line.
    /// </summary>
    private float RedLightSpeed(Vector2 position, Vector2 forward, float speed)
    {
        var front = position + forward * sight.FrontReach;
        var ms = MathF.Abs(speed) / 3.6f;
        var wanted = float.MaxValue;
        foreach (var (at, facing) in sight.RedLights())
        {
            var ahead = Vector2.Dot(at - front, forward);
            if (ahead is < 0f or > 70f)
            {
                continue;
            }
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
        return sight.BodyAhead(forward, reach) is { } distance ? Pursuit.SpeedToSlowTo(0f, distance - 4f) : float.MaxValue;
    }

    private bool Blocked(float speed)
    {
        if (hands.ThrottleHeld && MathF.Abs(speed) < 1f)
        {
            blockedFor += sight.DeltaTime;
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

    private Goal? NextGoal() =>
        goals.Where(g => !g.Reached && g.RouteAt >= along - 5f).MinBy(g => g.RouteAt);

    private static string Where(Vector2 p) =>
        $"({p.X.ToString("0", CultureInfo.InvariantCulture)}, {p.Y.ToString("0", CultureInfo.InvariantCulture)})";
}
