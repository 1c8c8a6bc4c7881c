using System.Globalization;
using System.Numerics;
using Farestage.Desktop.Autopilot;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Tools.CornerDrive;

// One corner of a level taken with the keys at 20 km/h, as a person holds them, against the built-in driver's
// line through the same corner: for each point where the key goes down and each heading at which it comes up,
// the most and the mean the key-driven path strays from the driver's, and what solid thing it touched.
// Run: dotnet run -c Release --project tools/CornerDrive [level] [turn]   (turn 1 is the route's first)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var turn = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2;

const float StartBefore = 60f;
const float WindowBefore = 20f;
const float WindowAfter = 25f;
const float EndAfter = 35f;
const int MaxFrames = 60 * GameClock.FramesPerSecond;

var (line, corner, driverKmh, driverCrashes) = DriverPath();
var deg = corner.TurnDegrees;
Console.WriteLine($"level {level}, turn {turn}: {(corner.TurnsRight ? "right" : "left")} {MathF.Abs(deg):0}°, corner point ({corner.Point.X:0.0}, {corner.Point.Y:0.0})");
Console.WriteLine($"the built-in driver: {driverKmh:0.0} km/h at the corner point, {(driverCrashes.Count == 0 ? "touched nothing" : "touched " + string.Join(", ", driverCrashes))}");
Console.WriteLine($"the keys at {KeyPerson.Kmh:0} km/h: the most / mean distance (m) from the driver's line, from {WindowBefore:0} m before the corner point to {WindowAfter:0} m after; '*' touched something that costs health");
Console.WriteLine("rows: the key goes down this far before the corner point (m); columns: it comes up this many degrees short of the way out");

float[] presses = [-4f, -2f, 0f, 2f, 4f, 6f, 8f, 10f, 12f, 14f, 16f, 18f, 20f];
float[] releases = [0f, 10f, 20f, 30f, 40f];
Console.WriteLine("press  " + string.Concat(releases.Select(r => $"{r,13:0}°")));
var clean = 0;
var good = 0;
var best = (Max: float.MaxValue, Press: 0f, Release: 0f);
var touched = new SortedDictionary<string, int>(StringComparer.Ordinal);
foreach (var press in presses)
{
    var row = $"{press,4:0} m ";
    foreach (var release in releases)
    {
        var (max, mean, crashes) = KeyDrive(new KeyPerson(corner, press, release));
        row += $"{max,7:0.0} /{mean,4:0.0}{(crashes.Count > 0 ? "*" : " ")}";
        foreach (var name in crashes.Distinct())
        {
            touched[name] = touched.GetValueOrDefault(name) + 1;
        }
        if (crashes.Count == 0)
        {
            clean++;
            good += max < 2f ? 1 : 0;
            if (max < best.Max)
            {
                best = (max, press, release);
            }
        }
    }
    Console.WriteLine(row);
}
Console.WriteLine($"{clean} of {presses.Length * releases.Length} touched nothing, {good} of them within 2 m of the driver's line all the way; " +
                  $"the closest: {best.Max:0.0} m, pressed {best.Press:0} m before, let go {best.Release:0}° short");
Console.WriteLine("drives that touched: " + (touched.Count == 0 ? "none" : string.Join(", ", touched.Select(t => $"{t.Key} {t.Value}"))));
return 0;

(DriverLine Line, Corner Corner, float Kmh, List<string> Crashes) DriverPath()
{
    using var level1 = new LevelWorld(level);
    var c = level1.Corners[turn - 1];
    var log = level1.Bus.GameObject.AddComponent<TouchLog>();
    Autopilot.Of(level1.World).Enabled = true;
    var points = new List<Vector2>();
    var kmh = float.NaN;
    var crashesBefore = -1;
    for (var frame = 0; frame < 20 * 60 * GameClock.FramesPerSecond && !level1.Over; frame++)
    {
        level1.World.Step(GameClock.FrameTime);
        var at = level1.Position;
        if (c.Before(at) > WindowBefore + 10f)
        {
            continue;
        }
        crashesBefore = crashesBefore < 0 ? log.Crashes.Count : crashesBefore;
        if (float.IsNaN(kmh) && c.Before(at) <= 0f)
        {
            kmh = level1.Bus.SpeedKmh;
        }
        points.Add(at);
        if (c.After(at) > EndAfter)
        {
            break;
        }
    }
    return (new DriverLine(points), c, kmh, [.. log.Crashes.Skip(Math.Max(0, crashesBefore))]);
}

(float Max, float Mean, List<string> Crashes) KeyDrive(KeyPerson person)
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
    bus.Position = new Vector3(start.X, bus.Position.Y, start.Y);
    bus.Rotation = Rotations.Euler(0f, Corner.Heading(c.InDirection), 0f);
    run.Body.Velocity = Vector3.Zero;
    var log = run.Bus.GameObject.AddComponent<TouchLog>();
    var keys = DrivingKeys.Of(run.World);
    var distances = new List<float>();
    for (var frame = 0; frame < MaxFrames && !run.Over && c.After(run.Position) < EndAfter; frame++)
    {
        person.Act(run.World.Input, keys, run.Position, run.Forward, run.Bus.SpeedKmh);
        run.World.Step(GameClock.FrameTime);
        var at = run.Position;
        if (c.Before(at) <= WindowBefore && c.After(at) <= WindowAfter)
        {
            distances.Add(line.DistanceTo(at));
        }
    }
    return distances.Count == 0 ? (float.NaN, float.NaN, log.Crashes) : (distances.Max(), distances.Average(), log.Crashes);
}
