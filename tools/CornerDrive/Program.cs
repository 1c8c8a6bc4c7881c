/*
 * Measures how closely simulated key presses can follow the built-in driver through one corner,
 * and prints the results as tables. The arguments are checked first, then DriverPath lets the
 * autopilot drive the level and records its line. After that KeyDrive runs one person through the
 * corner in a world of its own and measures the distance from that line, so the line has to exist
 * before the first key drive. Table calls KeyDrive for a grid of settings, and the loop over
 * offsets calls it twice per offset. Both add to the shared tallies of names printed at the end.
 */
using System.Globalization;
using System.Numerics;
using Farestage.Automation.Autopilot;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Tools.CornerDrive;

// One corner of a level taken with the keys at 20 km/h, against the built-in driver's line through the same
// corner: how far the key-driven path strays from the driver's (the most, and the mean) from 20 m before the
// corner point to 25 m after, whether it touched anything that costs health, and whether the bus got stuck
// against it. Kinds of person: one who holds the key once (for each point where it goes down and each heading
// at which it comes up); one who steers by eye for the driver's line, watching the on-screen wheel, for a few
// look-aheads and reaction times; one who steers by eye for a line turned a few metres late or cutting the
// corner; and that one again, backing off in reverse whenever the bus stands stuck, as a newcomer does.
// Run: dotnet run -c Release --project tools/CornerDrive [level] [turn]   (turn 1 is the route's first)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// A missing argument falls back to 1, while one that does not parse makes Number return false. The
// upper limit for the turn depends on the level, so it is checked only once a world has been
// built.
if (!Number(0, 1, out var level) || level < 1 || level > GameLimits.PlayableLevels || !Number(1, 1, out var turn) || turn < 1)
{
    Console.Error.WriteLine($"corner-drive: give a level 1-{GameLimits.PlayableLevels} and a turn from 1 (the route's first): [level] [turn]");
    return 2;
}
// This world is built only to count the corners and is disposed before the drives. DriverPath and
// KeyDrive index Corners with turn - 1 and rely on this check.
using (var look = new LevelWorld(level))
{
    if (turn > look.Corners.Count)
    {
        Console.Error.WriteLine($"corner-drive: level {level} has {look.Corners.Count} turns; there is no turn {turn}");
        return 2;
    }
}

// Distances in metres from the corner point. A key drive starts 60 before it, is measured from 20
// before to 25 after, and ends 35 after. The driver's line is recorded from 30 before to 35 after,
// so it reaches past the measured stretch at both ends.
const float StartBefore = 60f;
const float WindowBefore = 20f;
const float WindowAfter = 25f;
const float EndAfter = 35f;
const float CloseMetres = 2f;
const int MaxFrames = 60 * GameClock.FramesPerSecond;
// A person still at it after standing this long has given up on the corner.
const int GiveUpFrames = 5 * GameClock.FramesPerSecond;
const float StuckKmh = 1f;
const float LateLookAhead = 10f;
const float LateReaction = 0.35f;
const float BackWithin = 20f;

var (line, corner, driverKmh, driverCrashes) = DriverPath();
Console.WriteLine($"level {level}, turn {turn}: {(corner.TurnsRight ? "right" : "left")} {MathF.Abs(corner.TurnDegrees):0}°, corner point ({corner.Point.X:0.0}, {corner.Point.Y:0.0})");
Console.WriteLine($"the built-in driver: {driverKmh:0.0} km/h at the corner point, {(driverCrashes.Count == 0 ? "touched nothing" : "touched " + string.Join(", ", driverCrashes))}");
Console.WriteLine($"the keys at {KeyPerson.Kmh:0} km/h: the most / mean distance (m) from the driver's line; '*' touched something that costs health, " +
                  $"'!' stood stuck against it and never got through, '+' stood stuck and got out");
// Table adds a name once per drive here, however often that drive hit it. The tally below goes up
// once per standstill instead, so one drive can add the same name several times.
var touched = new SortedDictionary<string, int>(StringComparer.Ordinal);
var stuckNames = new SortedDictionary<string, int>(StringComparer.Ordinal);

Console.WriteLine();
Console.WriteLine("One hold. Rows: the key goes down this far before the corner point; columns: it comes up this far short of the way out");
float[] presses = [0f, 3f, 6f, 9f, 12f, 15f, 18f, 21f, 24f, 27f];
float[] releases = [0f, 10f, 20f, 30f, 40f];
Table(
    presses, releases, p => $"{p,5:0} m", r => $"{r,12:0}°",
    (p, r) => new KeyPerson(corner, p, r));

Console.WriteLine();
Console.WriteLine("By eye, for the driver's line. Rows: looking this far ahead; columns: seeing this late");
float[] looks = [8f, 10f, 12f, 14f, 16f];
float[] reactions = [0.15f, 0.25f, 0.35f, 0.5f];
Table(
    looks, reactions, l => $"{l,5:0} m", r => $"{r,12:0.00} s",
    (l, r) => new MeteringPerson(line, l, r));

Console.WriteLine();
Console.WriteLine($"By eye ({LateLookAhead:0} m ahead, {LateReaction:0.00} s late) for a line turned late (+) or cutting the corner (-). Rows: metres; columns: " +
                  "as they are, and backing off whenever stuck and then steering for the driver's line: hits, times backed off, seconds through the corner ('-' never)");
float[] offsets = [-12f, -10f, -8f, -6f, -4f, -2f, 2f, 4f, 6f, 8f];
var (plainClean, plainStuck, backedThrough, backedHits, backedTries) = (0, 0, 0, 0, 0);
Console.WriteLine("              as they are        backing off");
foreach (var offset in offsets)
{
    var late = line.Turning(corner, offset, BackWithin);
    // Each drive needs a new person, because MeteringPerson keeps its queue of past views and its
    // held key between frames. KeyDrive still measures against the driver's own line, not the
    // turned one, so the offset itself shows up in the distances.
    var plain = KeyDrive(new MeteringPerson(late, LateLookAhead, LateReaction));
    var backer = new BackingPerson(new MeteringPerson(late, LateLookAhead, LateReaction), new MeteringPerson(line, LateLookAhead, LateReaction));
    var backed = KeyDrive(backer);
    foreach (var name in plain.StuckOn.Concat(backed.StuckOn))
    {
        stuckNames[name] = stuckNames.GetValueOrDefault(name) + 1;
    }
    plainClean += plain.Crashes.Count == 0 ? 1 : 0;
    plainStuck += plain.StuckOn.Count > 0 ? 1 : 0;
    backedThrough += backed.Through ? 1 : 0;
    backedHits += backed.Crashes.Count;
    backedTries += backer.Tries;
    Console.WriteLine($"{offset,5:+0;-0} m   {plain.Max,6:0.0} /{plain.Mean,4:0.0}{plain.Mark}    {backed.Crashes.Count,3} hits {backer.Tries,2} backs {(backed.Through ? backed.Seconds.ToString("0.0", CultureInfo.InvariantCulture) : "-"),6} s");
}
Console.WriteLine($"as they are: {plainClean} of {offsets.Length} touched nothing, {plainStuck} stood stuck; backing off: {backedThrough} of {offsets.Length} got through, " +
                  $"{backedHits} hits and {backedTries} back-offs in all");

Console.WriteLine();
Console.WriteLine("times stuck against: " + (stuckNames.Count == 0 ? "nothing" : string.Join(", ", stuckNames.Select(t => $"{t.Key} {t.Value}"))));
Console.WriteLine("drives that touched: " + (touched.Count == 0 ? "none" : string.Join(", ", touched.Select(t => $"{t.Key} {t.Value}"))));
return 0;

void Table(float[] rows, float[] columns, Func<float, string> rowName, Func<float, string> columnName, Func<float, float, IKeyPerson> person)
{
    Console.WriteLine("       " + string.Concat(columns.Select(columnName)));
    var clean = 0;
    var close = 0;
    var stuck = 0;
    var best = (Max: float.MaxValue, Row: 0f, Column: 0f);
    foreach (var row in rows)
    {
        var text = rowName(row) + " ";
        foreach (var column in columns)
        {
            var result = KeyDrive(person(row, column));
            var (max, crashes) = (result.Max, result.Crashes);
            text += $"{max,6:0.0} /{result.Mean,4:0.0}{result.Mark}";
            stuck += result.StuckOn.Count > 0 ? 1 : 0;
            foreach (var name in result.StuckOn)
            {
                stuckNames[name] = stuckNames.GetValueOrDefault(name) + 1;
            }
            foreach (var name in crashes.Distinct())
            {
                touched[name] = touched.GetValueOrDefault(name) + 1;
            }
            // A drive that was never inside the measured stretch has NaN as its distance. It can
            // count as clean here, but both comparisons with NaN are false, so it is neither close
            // nor the best.
            if (crashes.Count == 0)
            {
                clean++;
                close += max < CloseMetres ? 1 : 0;
                best = max < best.Max ? (max, row, column) : best;
            }
        }
        Console.WriteLine(text);
    }
    Console.WriteLine($"{clean} of {rows.Length * columns.Length} touched nothing, {close} of them within {CloseMetres:0} m of the driver's line all the way, {stuck} stood stuck; " +
                      (clean > 0 ? $"the closest {best.Max:0.0} m ({rowName(best.Row).Trim()}, {columnName(best.Column).Trim()})" : "none clean"));
}

(DriverLine Line, Corner Corner, float Kmh, List<string> Crashes) DriverPath()
{
    using var run = new LevelWorld(level);
    var c = run.Corners[turn - 1];
    var log = run.Bus.GameObject.AddComponent<TouchLog>();
    Autopilot.Of(run.World).Enabled = true;
    var points = new List<Vector2>();
    var kmh = float.NaN;
    var crashesBefore = -1;
    // The limit is 20 minutes of frames, since the autopilot has to drive from the level's start
    // to reach the chosen turn.
    for (var frame = 0; frame < 20 * 60 * GameClock.FramesPerSecond && !run.Over; frame++)
    {
        run.World.Step(GameClock.FrameTime);
        var at = run.Position;
        if (c.Before(at) > WindowBefore + 10f)
        {
            continue;
        }
        // Set once, on the first frame within 30 m of the corner, so that crashes earlier on the
        // route are left out. With 2 logged by then and 3 at the end, only the third is returned.
        crashesBefore = crashesBefore < 0 ? log.Crashes.Count : crashesBefore;
        if (float.IsNaN(kmh) && c.Before(at) <= 0f)
        {
            kmh = run.Bus.SpeedKmh;
        }
        points.Add(at);
        if (c.After(at) > EndAfter)
        {
            break;
        }
    }
    return (new DriverLine(points), c, kmh, [.. log.Crashes.Skip(Math.Max(0, crashesBefore))]);
}

DriveResult KeyDrive(IKeyPerson person)
{
    using var run = new LevelWorld(level);
    // No stop, hint or voice zone holds the bus: the corner's buildings, walls and traffic stay as they are.
    foreach (var zone in run.Root.GetComponentsInChildren<Collider>().Where(z => z.IsTrigger))
    {
        zone.Enabled = false;
    }
    var c = run.Corners[turn - 1];
    var start = c.Point - c.InDirection * StartBefore;
    var bus = run.Bus.Transform;
    // Corner points are flat, so their Y becomes the world's Z, and the bus keeps the height it
    // had.
    bus.Position = new Vector3(start.X, bus.Position.Y, start.Y);
    bus.Rotation = Rotations.Euler(0f, Corner.Heading(c.InDirection), 0f);
    run.Body.Velocity = Vector3.Zero;
    var log = run.Bus.GameObject.AddComponent<TouchLog>();
    var keys = DrivingKeys.Of(run.World);
    var distances = new List<float>();
    var stuckOn = new List<string>();
    var still = 0;
    var moving = false;
    var frame = 0;
    for (; frame < MaxFrames && !run.Over && c.After(run.Position) < EndAfter && still < GiveUpFrames; frame++)
    {
        person.Act(run.World.Input, keys, new BusView(run.Position, run.Forward, run.Bus.SpeedKmh, run.Bus.DeviceInput.Steer), run.Bus.Tuning);
        run.World.Step(GameClock.FrameTime);
        var at = run.Position;
        if (c.Before(at) <= WindowBefore && c.After(at) <= WindowAfter)
        {
            distances.Add(line.DistanceTo(at));
        }
        // Latches once the bus has passed 5 km/h; without it, the standing start would count as
        // being stuck.
        moving |= MathF.Abs(run.Bus.SpeedKmh) > 5f;
        still = moving && MathF.Abs(run.Bus.SpeedKmh) < StuckKmh ? still + 1 : 0;
        // Equality, not "at least", notes a standstill once, when it has lasted one second. A stop
        // of three seconds adds its names once, and they are added again only if the bus moves off
        // and stops for another second. A bus that stands still touching nothing adds no name.
        if (still == GameClock.FramesPerSecond && log.Touching.Count > 0)
        {
            stuckOn.AddRange(log.Touching.Distinct());
        }
    }
    // The loop can also end by time, by giving up or by the run being over, so the position is
    // tested again. Only a bus that got 35 m past the corner has a time, counted from its standing
    // start 60 m before.
    var seconds = c.After(run.Position) >= EndAfter ? frame / (float)GameClock.FramesPerSecond : float.NaN;
    // Max and Average throw on an empty list, so a drive with no measured frame reports NaN.
    return distances.Count == 0
        ? new DriveResult(float.NaN, float.NaN, log.Crashes, stuckOn, seconds)
        : new DriveResult(distances.Max(), distances.Average(), log.Crashes, stuckOn, seconds);
}

bool Number(int index, int fallback, out int value)
{
    // Stands only when the argument is missing, as TryParse overwrites it, with 0 on failure.
    // NumberStyles.None takes digits alone, so "-1", "+1" and " 1" are all refused.
    value = fallback;
    return args.Length <= index || int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
