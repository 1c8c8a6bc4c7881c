using System.Diagnostics;
using System.Globalization;
using Farestage.Automation;
using Farestage.Automation.Autopilot;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Diagnostics;
using Farestage.Engine.Store;

// A whole level played headless by the built-in driver at the game's 1/60 s frames: how many times faster than
// real time it runs, and where a frame's time goes. Each run is a fresh world and save, as a headless autoplay is.
// Run: dotnet run -c Release --project tools/AutoplayBenchmark [level] [runs]
var level = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var l) ? l : 1;
var runs = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var r) && r > 0 ? r : 7;

// The first play compiles the hot code; it is not counted.
Play(level, out _, out _);
var multiples = new double[runs];
var builds = new double[runs];
FrameProfile? profile = null;
AutoplaySummary? last = null;
for (var i = 0; i < runs; i++)
{
    last = Play(level, out builds[i], out profile);
    multiples[i] = last.Frames * GameClock.FrameTime / (last.WallSeconds - builds[i]);
}
Array.Sort(multiples);
Array.Sort(builds);
Console.WriteLine($"level {level}: {last!.Outcome}, {last.Frames} frames ({last.Frames * GameClock.FrameTime:0.0} s of game time), {runs} runs");
Console.WriteLine($"times real time: median {multiples[runs / 2]:0}, range {multiples[0]:0}-{multiples[^1]:0} (the scene's building left out)");
Console.WriteLine($"building the scene: median {builds[runs / 2] * 1000:0} ms");
var total = profile!.Parts.Sum(p => p.Seconds);
Console.WriteLine($"a frame: {total / profile.Frames * 1e6:0} us on average, of which:");
foreach (var (part, seconds) in profile.Parts.Take(12))
{
    Console.WriteLine($"  {seconds / total * 100,5:0.0} %  {part}");
}

static AutoplaySummary Play(int level, out double buildSeconds, out FrameProfile profile)
{
    var folder = Path.Combine(Path.GetTempPath(), "farestage-bench-" + Guid.NewGuid().ToString("N"));
    try
    {
        using var world = new World(seed: 0) { Store = KeyValueStore.Open(folder) };
        SceneCatalog.RegisterAll(world.Scenes);
        var watch = Stopwatch.StartNew();
        LevelLauncher.Practice(world, level, null);
        buildSeconds = watch.Elapsed.TotalSeconds;
        profile = new FrameProfile();
        world.Profile = profile;
        return AutoplayRunner.DriveToEnd(world, level, watch);
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}
