using System.Diagnostics;
using System.Globalization;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Store;
using Farestage.Game.Core;

// Loads the GamePlay scene (the city, the buses, every level's root) as the game does on "Play", headless, and
// prints how long it took: the first load in a fresh process (code still being compiled, as `--level N` meets
// it; after the menu with --from-menu, as a player meets it), then the median of the loads after it (a restart
// or the next level); each with the renderer's merge of the static geometry, which runs before the first frame
// is drawn.
const string Usage = "Usage: load-benchmark [--repeats N] [--from-menu] [--city]";
var repeats = 10;
var cityOnly = false;
var fromMenu = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--from-menu")
    {
        fromMenu = true;
        continue;
    }
    if (args[i] == "--city")
    {
        cityOnly = true;
        continue;
    }
    if (args[i] == "--repeats" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0)
    {
        repeats = n;
        i++;
        continue;
    }
    Console.Error.WriteLine($"load-benchmark: unknown or incomplete option '{args[i]}'.");
    Console.Error.WriteLine(Usage);
    return 2;
}

if (cityOnly)
{
    // The city on its own, for telling its share of the load from the levels' and the buses'.
    for (var r = 0; r <= repeats; r++)
    {
        using var cityWorld = new World(new EngineLog(null, TextWriter.Null));
        var watch = Stopwatch.StartNew();
        cityWorld.Build(w => Farestage.Content.City.CityBuilder.Build(w));
        Console.WriteLine(FormattableString.Invariant($"{(r == 0 ? "first" : "again")}: city {watch.Elapsed.TotalMilliseconds:0} ms, {cityWorld.Objects.Count()} objects"));
    }
    return 0;
}

var folder = Path.Combine(Path.GetTempPath(), "farestage-load-" + Guid.NewGuid().ToString("N"));
try
{
    using var world = new World(new EngineLog(null, TextWriter.Null)) { RethrowScriptErrors = true };
    world.Store = KeyValueStore.Open(folder);
    world.Store.SetInt(SavedKeys.LevelNo, 1);
    world.Store.SetInt(SavedKeys.VehicleNo, 1);
    world.Store.SetInt(SavedKeys.GamePlay, 1);
    SceneCatalog.RegisterAll(world.Scenes);

    if (fromMenu)
    {
        // As a player comes to it: the menu has run first, so the code the two scenes share is compiled.
        world.LoadSceneNow(SceneNames.Menu);
        world.StepFrames(30, GameClock.FrameTime);
    }
    var loads = new List<(double Scene, double Merge, int Objects, int Batches, double Jit, double Allocated, double Paused)>();
    for (var r = 0; r <= repeats; r++)
    {
        if (r > 0 || !fromMenu)
        {
            world.LoadSceneNow(SceneNames.Empty);
        }
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var pausedBefore = GC.GetTotalPauseDuration();
        var watch = Stopwatch.StartNew();
        world.LoadSceneNow(SceneNames.GamePlay);
        // The first frame wakes every script of the scene: part of the load a player waits for.
        world.StepFrames(1, GameClock.FrameTime);
        var scene = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var batcher = new StaticBatcher(world);
        batcher.Rebuild();
        var merge = watch.Elapsed.TotalMilliseconds;
        var jit = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;
        var allocated = (GC.GetTotalAllocatedBytes() - allocatedBefore) / 1e6;
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        loads.Add((scene, merge, world.Objects.Count(), batcher.Batches.Count, jit, allocated, paused));
    }

    var first = loads[0];
    var rest = loads.Skip(1).ToList();
    static double Median(IEnumerable<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) * 0.5;
    }
    Console.WriteLine(FormattableString.Invariant(
        $"objects {first.Objects}, static batches {first.Batches}"));
    Console.WriteLine(FormattableString.Invariant(
        $"first load: scene {first.Scene:0} ms + merge {first.Merge:0} ms = {first.Scene + first.Merge:0} ms, of which compiling code {first.Jit:0} ms (on every thread), collecting garbage {first.Paused:0} ms; {first.Allocated:0} MB allocated"));
    if (rest.Count > 0)
    {
        Console.WriteLine(FormattableString.Invariant(
            $"later loads (median of {rest.Count}): scene {Median(rest.Select(l => l.Scene)):0} ms + merge {Median(rest.Select(l => l.Merge)):0} ms = {Median(rest.Select(l => l.Scene + l.Merge)):0} ms, collecting garbage {Median(rest.Select(l => l.Paused)):0} ms; {Median(rest.Select(l => l.Allocated)):0} MB allocated"));
    }
    return 0;
}
finally
{
    if (Directory.Exists(folder))
    {
        Directory.Delete(folder, recursive: true);
    }
}
