/*
 * Collects what is wrong with level files as a list of faults, in two passes for each file. Fields
 * looks at what the file says: what is missing, too short or unknown. Places runs only when Fields
 * found nothing; it lays the route out as a RouteLine, gathers the level's zones into one list and
 * turns those near the route into distances along it. Turns and Budget then work from those
 * distances, and RedLights from the route and the listed junctions. The passes share the Faults
 * list of one Checker, made anew for each file.
 */
using System.Numerics;
using System.Reflection;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Roadside;
using Farestage.Engine;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Levels;

/// <summary>
/// Checks level files against what the scripts and the city need, one fault a line (file, field, what is
/// wrong): every field present and long enough, every tag known, walkers with their routes, one officer at the
/// pick-up, every place on the road and out of buildings, zones on the route and facing along it, a voice
/// before every turn, red lights listed where the route crosses them, and the clock and the tank enough for
/// the route with a margin.
/// </summary>
public static class LevelValidator
{
    /// <summary>Every tag the game knows, from its one list.</summary>
    public static readonly string[] KnownTags = [.. typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    /// <summary>Tags that have their own field in a level file rather than a place in its zone list.</summary>
    private static readonly string[] OwnField = [Tags.Pick, Tags.Drop, Tags.Finish, Tags.Joint, Tags.Rest, Tags.People];

    /// <summary>
    /// Either tag of a list satisfies the check in Turns; the first one is the name its fault
    /// gives, so the order within each list shows in the messages.
    /// </summary>
    private static readonly string[] RightTurns = [Tags.TurnRight, Tags.ExitRight];
    private static readonly string[] LeftTurns = [Tags.TurnLeft, Tags.ExitLeft];
    private static readonly string[] UTurns = [Tags.UTurnLeft, Tags.UTurnRight];

    /// <summary>A turn's voice comes at most this far before the corner.</summary>
    public const float VoiceBefore = 100f;

    /// <summary>A zone is on the route when the route passes this close to its middle.</summary>
    public const float OnRoute = 4f;

    /// <summary>A zone faces along the route within the tightest alignment any zone asks (the finish line's).</summary>
    public const float Facing = 5f;

    /// <summary>
    /// A careful driver, for the budgets: 30 km/h on average, the throttle held three quarters of the way, and
    /// the holds of the stops and events on top. Time and fuel each keep a quarter in hand.
    /// </summary>
    public const float CarefulSpeed = 30f / 3.6f;

    public const float ThrottleShare = 0.75f;
    /// <summary>
    /// The share of the time limit, and of the usable tank, that the estimate may take: with a
    /// limit of 400 s a route may need up to 300 s.
    /// </summary>
    public const float Margin = 0.75f;

    /// <summary>Seconds a careful driver spends at each kind of place.</summary>
    private static readonly Dictionary<string, float> Holds = new(StringComparer.Ordinal)
    {
        [Tags.Pick] = 45f, [Tags.Drop] = 15f, [Tags.Rest] = 25f, [Tags.Joint] = 3f, [Tags.FuelFilling] = 12f,
        [Tags.Toll1] = 6f, [Tags.Toll2] = 6f, [Tags.Toll3] = 6f, [Tags.Toll4] = 6f,
        [Tags.Crossing1] = 8f, [Tags.Crossing2] = 8f, [Tags.Crossing3] = 10f, [Tags.Crossing4] = 10f,
        [Tags.MapHint] = 3f, [Tags.MirrorHint] = 3f, [Tags.Gates] = 3f, [Tags.FactoryGateZone] = 3f,
    };

    /// <summary>
    /// Covers the three values that LevelPlaces.Spot unwraps without a check. Offset is left out
    /// because Point falls back to the lane when it is null.
    /// </summary>
    public static bool Complete(SpotData? s) => s is { Street: not null, Along: not null, Heading: not null };

    /// <summary>Every file of a folder, read and checked; the faults in file order.</summary>
    public static List<LevelFault> Check(LevelFolder folder, LevelGround? ground = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // Copies the folder's own reading faults, so that adding to the result leaves
        // folder.Faults as it was.
        var faults = new List<LevelFault>(folder.Faults);
        // With no level read, the reading faults are the whole answer: no ground is built and no
        // missing numbers are reported.
        if (folder.Levels.Count == 0)
        {
            return faults;
        }
        // One ground, built from the folder's levels together, serves every file below; a caller
        // that already has one passes it in and saves the build.
        ground ??= LevelGround.Build(folder.Levels.Select(l => l.Level));
        foreach (var (file, level) in folder.Levels)
        {
            faults.AddRange(Check(file, level, ground));
        }
        var numbers = folder.Levels.Select(l => l.Level.Number).ToHashSet();
        // The fault count in the loop condition does two jobs. Numbers are looked at only when
        // nothing else is wrong, as a file that failed to read would otherwise show up as a
        // missing number too. It also ends the loop at the first gap: with 3 and 5 absent, only 3
        // is reported.
        for (var n = 1; n <= GameLimits.PlayableLevels && faults.Count == 0; n++)
        {
            if (!numbers.Contains(n))
            {
                faults.Add(new LevelFault(folder.Folder, "", $"no file has level number {n}"));
            }
        }
        return faults;
    }

    public static List<LevelFault> Check(string file, LevelFile level, LevelGround ground)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(ground);
        var c = new Checker(file, ground);
        c.Fields(level);
        // Places unwraps nullable fields with ! and .Value, so one missing value would throw
        // there. Faults of place therefore appear only once the faults of fields are gone.
        if (c.Faults.Count == 0)
        {
            c.Places(level);
        }
        return c.Faults;
    }

    private sealed class Checker(string file, LevelGround ground)
    {
        public List<LevelFault> Faults { get; } = [];

        private CityLayout City => ground.City;

        private void Fault(string field, string problem) => Faults.Add(new LevelFault(file, field, problem));

        /// <summary>
        /// Zones, events, people, red lights, trailer, rest and delivery may be absent without a
        /// fault, and a null list counts as empty; an entry that is there must be complete. A value
        /// that Places unwraps needs its check here first.
        /// </summary>
        public void Fields(LevelFile l)
        {
            if (l.Number is not { } n)
            {
                Fault("number", "missing");
            }
            else if (n < 1 || n > GameLimits.PlayableLevels)
            {
                Fault("number", $"{n} is not a level from 1 to {GameLimits.PlayableLevels}");
            }
            Spot("start", l.Start);
            if (l.Route is null)
            {
                Fault("route", "missing");
            }
            else if (l.Route.Count < 2)
            {
                Fault("route", $"needs at least 2 points, has {l.Route.Count}");
            }
            else
            {
                for (var i = 0; i < l.Route.Count; i++)
                {
                    Spot($"route[{i}]", l.Route[i]);
                }
            }
            PickUp(l.PickUp);
            // Equal answers mean both are absent or both are present, and either is a fault;
            // exactly one must be set. The message then tells the two cases apart.
            if ((l.DropOff is null) == (l.Finish is null))
            {
                Fault("dropOff", l.DropOff is null ? "missing, and no finish either" : "a level ends at a drop-off or a finish, not both");
            }
            if (l.DropOff is { } d)
            {
                Spot("dropOff.bay", d.Bay);
                Count("dropOff.alighting", d.Alighting, 1);
                Points("dropOff.alightingRoute", d.AlightingRoute, 1);
            }
            if (l.Finish is not null)
            {
                Spot("finish", l.Finish);
            }
            for (var i = 0; i < (l.Zones?.Count ?? 0); i++)
            {
                var zone = l.Zones![i];
                if (zone.Tag is not { } tag)
                {
                    Fault($"zones[{i}].tag", "missing");
                }
                else if (Array.IndexOf(KnownTags, tag) < 0)
                {
                    Fault($"zones[{i}].tag", $"unknown tag '{tag}'");
                }
                else if (Array.IndexOf(OwnField, tag) >= 0)
                {
                    // Places adds zones from those own fields itself. A second pick-up zone from
                    // this list, for example, would put its 45 s hold into the time budget twice.
                    Fault($"zones[{i}].tag", $"'{tag}' has a field of its own, not a place in the zone list");
                }
                Spot($"zones[{i}].at", zone.At);
            }
            for (var i = 0; i < (l.Events?.Count ?? 0); i++)
            {
                // Places parses the same name again and takes the value without a check, so an
                // unknown name has to be caught here.
                if (LevelEvents.Parse(l.Events![i]) is null)
                {
                    Fault($"events[{i}]", $"unknown event '{l.Events[i]}' (one of {string.Join(", ", Enum.GetValues<RoadEvent>().Select(LevelEvents.Name))})");
                }
            }
            for (var i = 0; i < (l.People?.Count ?? 0); i++)
            {
                Spot($"people[{i}]", l.People![i]);
            }
            for (var i = 0; i < (l.RedLights?.Count ?? 0); i++)
            {
                if (l.RedLights![i] is not { NorthSouth: not null, EastWest: not null })
                {
                    Fault($"redLights[{i}]", "needs northSouth and eastWest");
                }
            }
            if (l.Trailer is not null)
            {
                Spot("trailer", l.Trailer);
            }
            if (l.Rest is { } rest)
            {
                Spot("rest.offer", rest.Offer);
                Spot("rest.bay", rest.Bay);
            }
            if (l.Delivery is not null)
            {
                Spot("delivery", l.Delivery);
            }
        }

        private void PickUp(PickUpData? p)
        {
            if (p is null)
            {
                Fault("pickUp", "missing");
                return;
            }
            Spot("pickUp.bay", p.Bay);
            // Count goes first because it is true only for a number that is present and at least
            // 1; the seat comparison then has a real value, and a missing number gets one fault,
            // not two.
            if (Count("pickUp.boarding", p.Boarding, 1) && p.Boarding > ground.FewestSeats)
            {
                Fault("pickUp.boarding", $"{p.Boarding} passengers, but the smallest bus seats {ground.FewestSeats}");
            }
            Points("pickUp.boardingRoute", p.BoardingRoute, 1);
            Point("pickUp.luggageWaits", p.LuggageWaits);
            // The hand-over is the sixth point from the end of the route, counting the one inside the door.
            Points("pickUp.luggageRoute", p.LuggageRoute, 5);
            Point("pickUp.officerPost", p.OfficerPost);
            // Six points is the least for which Count - 6 is a valid index. The result is kept
            // because the two checks below read OfficerRoute.Count, which is only meaningful for a
            // well-formed route.
            var officer = Points("pickUp.officerRoute", p.OfficerRoute, 6);
            if (p.Inspection is not { } inspection)
            {
                Fault("pickUp.inspection", "missing");
            }
            else if (officer && inspection != p.OfficerRoute!.Count - 6)
            {
                // A route of 9 points needs inspection 3: that index is the sixth from the end and
                // leaves points 4 to 8, the five that the luggage check below allows for.
                Fault("pickUp.inspection", $"is {inspection}, but the officer stops at the sixth point from the end, {p.OfficerRoute!.Count - 6}");
            }
            // Without a bag to check the officer never comes back; each bag moves it one point on.
            if (Count("pickUp.luggage", p.Luggage, 1) && officer && p.Luggage > 5)
            {
                Fault("pickUp.luggage", $"{p.Luggage} bags, but the officer has only 5 points after its inspection");
            }
        }

        /// <summary>
        /// Reports each missing part on its own, so one bad spot can give three faults. Only the
        /// street has a range here; whether along and offset lead to a usable place shows in
        /// Places, once the spot is a point on the ground.
        /// </summary>
        private void Spot(string field, SpotData? s)
        {
            if (s is null)
            {
                Fault(field, "missing");
                return;
            }
            if (s.Street is not { } street)
            {
                Fault($"{field}.street", "missing");
            }
            else if (street < -1 || street > City.Blocks + 1)
            {
                Fault($"{field}.street", $"{street} is not a street (-1 to {City.Blocks + 1})");
            }
            if (s.Along is null)
            {
                Fault($"{field}.along", "missing");
            }
            if (s.Heading is null)
            {
                Fault($"{field}.heading", "missing");
            }
        }

        /// <summary>
        /// Returns true only when the value is present and large enough, so callers can chain a
        /// further test on it with &amp;&amp; and skip that test after a fault.
        /// </summary>
        private bool Count(string field, int? value, int least)
        {
            if (value is not { } v)
            {
                Fault(field, "missing");
                return false;
            }
            if (v < least)
            {
                Fault(field, $"is {v}, needs at least {least}");
                return false;
            }
            return true;
        }

        private void Point(string field, float[]? xz)
        {
            if (xz is null)
            {
                Fault(field, "missing");
            }
            else if (xz.Length != 2)
            {
                Fault(field, $"needs [x, z], has {xz.Length} numbers");
            }
        }

        private bool Points(string field, List<float[]>? points, int least)
        {
            if (points is null)
            {
                Fault(field, "missing: the walker has no route");
                return false;
            }
            if (points.Count < least)
            {
                Fault(field, $"needs at least {least} points, has {points.Count}");
                return false;
            }
            // Point returns nothing, so the fault count before and after the loop tells whether
            // any entry was malformed. Callers get true only for a route that is long enough and
            // whose points are all pairs.
            var before = Faults.Count;
            for (var i = 0; i < points.Count; i++)
            {
                Point($"{field}[{i}]", points[i]);
            }
            return Faults.Count == before;
        }

        /// <summary>
        /// Needs a file that passed Fields. The zones must be gathered before the loop that fills
        /// along, and that loop must finish before Turns and Budget, which look for voices, holds
        /// and fuel stops in it.
        /// </summary>
        public void Places(LevelFile l)
        {
            var route = new RouteLine(l.Route!.Select(p => LevelPlaces.Point(City, p)));
            for (var i = 0; i < l.Route!.Count; i++)
            {
                OnRoad($"route[{i}]", LevelPlaces.Point(City, l.Route[i]));
            }
            // Samples lie at most 2 m apart, so a stretch that cuts a corner between two good
            // points is noticed. NaN marks "none found", since the usual default of (0, 0) could
            // be a real place. Only the first bad sample is reported.
            var offRoad = route.Samples(2f).FirstOrDefault(p => !ground.OnRoad(p), new Vector2(float.NaN));
            if (!float.IsNaN(offRoad.X))
            {
                Fault("route", $"leaves the road at ({offRoad.X:0}, {offRoad.Y:0})");
            }
            OnRoad("start", LevelPlaces.Point(City, l.Start!));

            var zones = new List<(string Field, string Tag, Vector3 Centre, float Heading, Vector3 Size)>();
            var (pick, pickSize) = LevelPlaces.StopZone(City, l.PickUp!.Bay!, pickUp: true);
            // The heading of the stop zone may be set apart from the bay's. It turns the corners
            // for the building check and is what the facing check compares with the route.
            zones.Add(("pickUp.bay", Tags.Pick, pick, l.PickUp.ZoneHeading ?? l.PickUp.Bay!.Heading!.Value, pickSize));
            if (l.DropOff is { } d)
            {
                var (drop, dropSize) = LevelPlaces.StopZone(City, d.Bay!, pickUp: false);
                zones.Add(("dropOff.bay", Tags.Drop, drop, d.ZoneHeading ?? d.Bay!.Heading!.Value, dropSize));
            }
            void Road(string field, string tag, SpotData at, float? width)
            {
                var (centre, heading, size) = LevelPlaces.Zone(City, at, width);
                zones.Add((field, tag, centre, heading, size));
            }
            if (l.Finish is { } finish)
            {
                Road("finish", Tags.Finish, finish, null);
            }
            for (var i = 0; i < (l.Zones?.Count ?? 0); i++)
            {
                Road($"zones[{i}]", l.Zones![i].Tag!, l.Zones[i].At!, l.Zones[i].Width);
            }
            if (l.Trailer is { } trailer)
            {
                Road("trailer", Tags.Joint, trailer, null);
            }
            if (l.Rest is { } rest)
            {
                // This label and the one for the delivery are literals, not constants from Tags;
                // they name the zone in faults. The null width gives the default of 6 m.
                Road("rest.offer", "Rest offer", rest.Offer!, null);
                Road("rest.bay", Tags.Rest, rest.Bay!, null);
            }
            if (l.Delivery is { } delivery)
            {
                Road("delivery", "Delivery point", delivery, null);
            }

            for (var i = 0; i < (l.Events?.Count ?? 0); i++)
            {
                var met = LevelEvents.Met(LevelEvents.Parse(l.Events![i])!.Value, route, ground.Events);
                // The lanes the route takes are checked as zones of its own; a toll's lanes beside it stand in the plaza.
                var taken = met.Where(z => route.Nearest(z.Centre).Off <= OnRoute).ToList();
                if (taken.Count == 0)
                {
                    Fault($"events[{i}]", $"the route does not pass the {l.Events[i]}{(met.Count > 0 ? $" (its nearest zone is {route.Nearest(met[0].Centre).Off:0} m off)" : "")}");
                }
                // The event's zones join the list, so they get the same building and facing checks
                // and their holds and voices count like those of the level's own zones.
                zones.AddRange(taken.Select(z => ($"events[{i}]", z.Tag, z.Centre, z.Heading, z.Size)));
            }

            var along = new List<(string Tag, float Along)>();
            foreach (var (field, tag, centre, heading, size) in zones)
            {
                // The middle is tested before the four corners, as a small solid could stand
                // inside the footprint without touching a corner. The break gives one fault a zone
                // and leaves only this inner loop, so the route checks below still run.
                foreach (var corner in LevelPlaces.Corners(centre, heading, size).Prepend(new Vector2(centre.X, centre.Z)))
                {
                    if (ground.SolidAt(corner) is { } solid)
                    {
                        Fault(field, $"zone '{tag}' stands inside '{solid}'");
                        break;
                    }
                }
                // Where the route passes a place twice at the same distance, Nearest keeps the
                // earlier stretch, and its direction and distance along are used from here on.
                var near = route.Nearest(centre);
                if (near.Off > OnRoute)
                {
                    Fault(field, $"zone '{tag}' is {near.Off:0} m off the route");
                    // A zone off the route is left out of along, so it cannot serve as a turn's
                    // voice or a fuel stop, nor add a hold.
                    continue;
                }
                var forward = CityLayout.Forward(heading);
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN; NaN > Facing is false, so without the clamp the comparison would mean
                // nothing. The angle has no sign: 4° to either side passes, 6° does not.
                var angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), near.Direction), -1f, 1f)) * 180f / MathF.PI;
                if (angle > Facing)
                {
                    Fault(field, $"zone '{tag}' faces {angle:0}° off the way the route passes it");
                }
                along.Add((tag, near.Along));
            }
            Turns(l, route, along);
            RedLights(l, route);
            Budget(l, route, along);
        }

        private void OnRoad(string field, Vector3 p)
        {
            if (!ground.OnRoad(new Vector2(p.X, p.Z)))
            {
                Fault(field, $"({p.X:0}, {p.Z:0}) is not on a road");
            }
        }

        /// <summary>Every change of heading on the route has the right voice on the way to it.</summary>
        private void Turns(LevelFile l, RouteLine route, List<(string Tag, float Along)> along)
        {
            for (var i = 1; i < l.Route!.Count; i++)
            {
                // The route line has one point for each entry of l.Route, so i indexes both. A
                // change between the headings of points i - 1 and i is taken to happen at point i.
                var turn = Delta(l.Route[i - 1].Heading!.Value, l.Route[i].Heading!.Value);
                if (MathF.Abs(turn) < 1f)
                {
                    continue;
                }
                // Beyond 135° either way counts as a U-turn; below that the sign decides. From 350
                // to 80 is +90, a right turn; from 90 to 0 is -90, a left turn.
                var voices = MathF.Abs(turn) > 135f ? UTurns : turn > 0f ? RightTurns : LeftTurns;
                var corner = route.At(i);
                // Both ends of the window count: for a corner at 250 m the voice may lie anywhere
                // from 150 m to 250 m along the route.
                if (!along.Any(z => voices.Contains(z.Tag) && z.Along <= corner && z.Along >= corner - VoiceBefore))
                {
                    Fault($"route[{i}]", $"a {(MathF.Abs(turn) > 135f ? "U-turn" : turn > 0f ? "right turn" : "left turn")} with no '{voices[0]}' voice in the {VoiceBefore:0} m before it");
                }
            }
        }

        private void RedLights(LevelFile l, RouteLine route)
        {
            var listed = (l.RedLights ?? []).Select(j => (j.NorthSouth!.Value, j.EastWest!.Value)).ToList();
            for (var i = 0; i < listed.Count; i++)
            {
                // The list is compared both ways: here each listed junction must have lights and
                // be crossed, and the loop below finds lights that are crossed but not listed.
                // Both use half a street's width, because the route runs in its lane and passes
                // beside the junction's middle.
                if (!ground.LitJunctions.Contains(listed[i]))
                {
                    Fault($"redLights[{i}]", $"junction {listed[i].Item1}/{listed[i].Item2} has no traffic lights");
                }
                else if (route.Nearest(Junction(listed[i])).Off > CityLayout.Street * 0.5f)
                {
                    Fault($"redLights[{i}]", $"the route does not cross junction {listed[i].Item1}/{listed[i].Item2}");
                }
            }
            foreach (var lit in ground.LitJunctions.Where(j => !listed.Contains(j) && route.Nearest(Junction(j)).Off <= CityLayout.Street * 0.5f))
            {
                Fault("redLights", $"the route crosses the lights at junction {lit.NorthSouth}/{lit.EastWest}, which are not listed");
            }
        }

        /// <summary>
        /// A north-south street has a fixed x and an east-west street a fixed z, so the two street
        /// lines together give the crossing point.
        /// </summary>
        private Vector3 Junction((int NorthSouth, int EastWest) j) => new(City.StreetLine(j.NorthSouth), 0f, City.StreetLine(j.EastWest));

        /// <summary>The clock and the tank, for a careful driver along the whole route, refilling at the fuel stops.</summary>
        private void Budget(LevelFile l, RouteLine route, List<(string Tag, float Along)> along)
        {
            // A tag without an entry in Holds adds nothing. A tag met several times adds its hold
            // each time.
            var held = along.Sum(z => Holds.GetValueOrDefault(z.Tag));
            var seconds = route.Length / CarefulSpeed + held;
            // The settings table counts from 0 and level numbers from 1. When the table has no
            // entry, the time check is skipped and the fuel check still runs.
            if (LevelTable.TryGet(l.Number!.Value - 1, out var settings) && seconds > settings.LimitSeconds * Margin)
            {
                Fault("route", $"a careful driver needs about {seconds:0} s of the {settings.LimitSeconds} s limit, more than {Margin:P0}");
            }
            // Fuel per frame times frames per second gives fuel per second; the throttle share
            // scales that down, and dividing by metres per second leaves fuel per metre.
            var perMetre = GameManager.FuelUsePerFrame * GameClock.FramesPerSecond * ThrottleShare / CarefulSpeed;
            var from = 0f;
            var tank = GamePlayHud.FuelTank;
            // Splits the route into legs between fuel stops. They must be in order of distance, as
            // each leg starts where the last one ended; the route's end is appended to close the
            // last leg, or the only one when there are no stops.
            foreach (var stop in along.Where(z => z.Tag == Tags.FuelFilling).Select(z => z.Along).Order().Append(route.Length))
            {
                var needs = (stop - from) * perMetre;
                // Only the fuel above FuelEmpty is usable. If that were 80, a leg could burn up to
                // 60.
                if (needs > (tank - GameManager.FuelEmpty) * Margin)
                {
                    Fault("route", $"{stop - from:0} m from {(from == 0f ? "the start" : "the fuel stop")} burns about {needs:0} fuel of {tank - GameManager.FuelEmpty:0}: it needs a fuel stop");
                }
                from = stop;
                // Later legs start from the refuelling ceiling, whatever was left on arrival,
                // while the first starts from the full tank.
                tank = GameManager.RefuelCeiling;
            }
        }

        /// <summary>
        /// Gives the signed turn in the range above -180 up to and including 180. The remainder
        /// keeps the sign of the difference, so both ends need folding: 350 to 80 gives -270 and
        /// becomes 90, and 180 to 0 gives -180 and becomes 180.
        /// </summary>
        private static float Delta(float from, float to)
        {
            var d = (to - from) % 360f;
            return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
        }
    }
}
