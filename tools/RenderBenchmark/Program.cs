using System.Diagnostics;
using System.Globalization;
using Farestage.Content;
using Farestage.Content.City;
using Farestage.Desktop;
using Farestage.Desktop.Rendering;
using Farestage.Desktop.UI;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Store;
using Farestage.Tools.RenderBenchmark;
using Raylib_cs;

// Renders the sandbox city (2,000 buildings, 50 cars), or with --gameplay a real level with its interface, and
// prints frame times after a warm-up, start-up time and peak memory; --compare runs the scene renderer and the
// bare Raylib loop in alternating processes.
const string Usage = "Usage: render-benchmark [--frames N] [--warmup SECONDS] [--bare] [--no-map] [--msaa] [--screenshot FILE.png] [--compare PAIRS] [--gameplay LEVEL [--no-interface]]";
var frames = 600;
var warmup = 3.0;
var bare = false;
var noMap = false;
var msaa = false;
var pairs = 0;
int? gameplay = null;
var framesGiven = false;
var warmupGiven = false;
var noInterface = false;
string? screenshot = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n;
            framesGiven = true;
            i++;
            break;
        case "--gameplay" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= 48:
            gameplay = level;
            i++;
            break;
        case "--warmup" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var w) && w >= 0:
            warmup = w;
            warmupGiven = true;
            i++;
            break;
        case "--compare" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var p) && p > 0:
            pairs = p;
            i++;
            break;
        case "--bare":
            bare = true;
            break;
        case "--no-map":
            noMap = true;
            break;
        case "--no-interface":
            noInterface = true;
            break;
        case "--msaa":
            msaa = true;
            break;
        case "--screenshot" when i + 1 < args.Length:
            screenshot = args[++i];
            break;
        default:
            Console.Error.WriteLine($"render-benchmark: unknown or incomplete option '{args[i]}'.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

if (gameplay is not null && (bare || pairs > 0))
{
    Console.Error.WriteLine("render-benchmark: --gameplay draws the game's own renderer; it goes with neither --bare nor --compare.");
    return 2;
}
if (pairs > 0)
{
    return Comparison.Run(pairs, frames, warmup, msaa);
}

const int Width = 1280;
const int Height = 720;

var world = new World(new EngineLog(null, Console.Error)) { RethrowScriptErrors = true };
var saveFolder = gameplay is null ? null : Directory.CreateTempSubdirectory("render-benchmark-");
GamePlayTour? tour = null;
if (gameplay is { } levelNumber)
{
    // A level as a player drives it, against a throwaway progress store.
    world.Store = KeyValueStore.Open(saveFolder!.FullName);
    SceneCatalog.RegisterAll(world.Scenes);
    LevelLauncher.Start(world, levelNumber, 1);
    world.StepFrames(1);
    tour = new GamePlayTour(world);
    tour.Plan();
    if (!framesGiven)
    {
        frames = tour.RoundFrames;
    }
    if (!warmupGiven)
    {
        // A first round of the tour, so every spot's meshes, shaders and code paths have been met once.
        warmup = 0;
    }
}
else
{
    // The game's own sandbox scene at benchmark size.
    world.Build(w => SandboxScene.Build(w, new CityOptions(Buildings: 2000, Movers: 50)));
}
var camera = world.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
if (noMap || bare)
{
    // The bare loop draws no camera targets; without the map both draw the same street.
    world.FindByName("Map Camera")?.SetActive(false);
}
// What merging the city costs on its own (the renderer does the same before its first frame).
var batching = Stopwatch.StartNew();
var trial = new StaticBatcher(world);
trial.Rebuild();
var coldBatching = batching.Elapsed;
batching.Restart();
trial.Rebuild();
var warmBatching = batching.Elapsed;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(Width, Height, "Farestage render benchmark");
Raylib.SetTargetFPS(0);
var renderer = bare ? null : new SceneRenderer(world);
UiRenderer? ui = null;
if (gameplay is not null && !noInterface)
{
    ui = new UiRenderer(renderer!, world.Log);
    ui.Attach(world);
}

var times = new Measurements();
var stepTimes = new Measurements();
var drawTimes = new Measurements();
var presentTimes = new Measurements();
var spotTimes = new Dictionary<int, (Measurements Times, int DrawCalls)>();
var spot = 0;
TimeSpan? firstFrame = null;
var clock = Stopwatch.StartNew();
var warmFrames = 0;
var warmRound = tour is not null && !warmupGiven ? tour.RoundFrames : 0;
var measuring = warmup == 0 && warmRound == 0;
var last = false;
long triangles = 0;
int drawCalls = 0;
int mostDrawCalls = 0;
int rebuilds = 0;
double frameStart = 0, stepped = 0, drawn = 0;
var processor = TimeSpan.Zero;
// One game frame a drawing, as fast as it goes: a manual clock never waits.
var loop = new FrameLoop(new ManualClock(), Step, Draw);
while (!Raylib.WindowShouldClose() && times.Count < frames)
{
    frameStart = clock.Elapsed.TotalMilliseconds;
    last = measuring && times.Count == frames - 1;
    loop.Turn();
    var end = clock.Elapsed.TotalMilliseconds;
    firstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    if (!measuring)
    {
        // JIT, shader compiles, batching and the GPU's caches settle before anything counts.
        warmFrames++;
        measuring = clock.Elapsed.TotalSeconds >= warmup && warmFrames >= warmRound;
        processor = Process.GetCurrentProcess().TotalProcessorTime;
        continue;
    }
    times.Add(end - frameStart);
    if (tour is not null)
    {
        var (spotFrames, spotCalls) = spotTimes.TryGetValue(spot, out var had) ? had : (new Measurements(), 0);
        spotFrames.Add(end - frameStart);
        spotTimes[spot] = (spotFrames, Math.Max(spotCalls, drawCalls));
    }
    stepTimes.Add(stepped - frameStart);
    drawTimes.Add(drawn - stepped);
    presentTimes.Add(end - drawn);
}

var peak = Process.GetCurrentProcess();
peak.Refresh();
// Processor time of every thread (the software rasteriser's too): steadier than the wall clock on a busy machine.
var processorPerFrame = (peak.TotalProcessorTime - processor).TotalMilliseconds / Math.Max(1, times.Count);
Console.WriteLine($"mode             {(bare ? "bare Raylib DrawCube" : "scene renderer")}{(gameplay is { } played ? $", level {played} of the GamePlay scene{(noInterface ? "" : " with its interface")}, {tour!.Spots} spots" : "")}{(noMap && !bare ? ", no map" : "")}{(msaa ? ", MSAA 4x" : "")}, {Width}x{Height}, {times.Count} frames after {warmFrames} warm-up frames");
if (renderer is not null)
{
    Console.WriteLine($"draw calls       {drawCalls} in the last frame (at most {mostDrawCalls}), {triangles:N0} triangles, static batches built {rebuilds} time(s)");
}
Console.WriteLine($"static batching  {trial.Batches.Count} batches from {RenderRegistry.Of(world).Renderers.Count(r => r.GameObject.IsStatic)} static renderers in {coldBatching.TotalMilliseconds:F0} ms (again: {warmBatching.TotalMilliseconds:F0} ms)");
Console.WriteLine($"frame            median {times.Median:F2} ms, middle half {times.Percentile(0.25):F2}-{times.Percentile(0.75):F2} ms, 95th percentile {times.Percentile(0.95):F2} ms");
Console.WriteLine($"worst 1%         from {times.Percentile(0.99):F2} ms (99th percentile), slowest {times.Max:F2} ms; {times.CountAbove(1000.0 / 60.0)} of {times.Count} frames over 16.7 ms");
Console.WriteLine($"  of which      world step {stepTimes.Median:F2} ms, drawing calls {drawTimes.Median:F2} ms, present {presentTimes.Median:F2} ms (medians)");
Console.WriteLine($"frames a second  {1000.0 / times.Mean:F1} (from the mean frame, {times.Mean:F2} ms)");
Console.WriteLine($"processor time   {processorPerFrame:F2} ms a frame, all threads");
Console.WriteLine($"first frame      {firstFrame?.TotalSeconds ?? 0:F2} s after process start");
Console.WriteLine($"peak memory      {peak.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
foreach (var (index, (spotFrames, spotCalls)) in spotTimes.OrderBy(s => s.Key))
{
    Console.WriteLine($"  at {tour!.NameOf(index),-18} median {spotFrames.Median:F2} ms, 99th percentile {spotFrames.Percentile(0.99):F2} ms, at most {spotCalls} draw calls");
}
Console.WriteLine(Comparison.MeanLine + times.Mean.ToString("F4", CultureInfo.InvariantCulture));
Console.WriteLine(Comparison.ProcessorLine + processorPerFrame.ToString("F4", CultureInfo.InvariantCulture));

ui?.Dispose();
renderer?.Dispose();
Raylib.CloseWindow();
world.Dispose();
saveFolder?.Delete(recursive: true);
return 0;

void Step(float frameTime)
{
    spot = tour?.Current ?? 0;
    tour?.Step();
    world.Step(frameTime);
    stepped = clock.Elapsed.TotalMilliseconds;
}

void Draw()
{
    Raylib.BeginDrawing();
    if (renderer is null)
    {
        BareScene.Draw(world, camera);
    }
    else
    {
        renderer.Render(Width, Height);
        triangles = renderer.Stats.Triangles;
        drawCalls = renderer.Stats.DrawCalls;
        mostDrawCalls = Math.Max(mostDrawCalls, drawCalls);
        rebuilds += renderer.Stats.BatchRebuilds;
        ui?.Draw(world, Width, Height);
    }
    if (last && screenshot is not null)
    {
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, screenshot))
        {
            Console.Error.WriteLine($"render-benchmark: could not write the screenshot '{screenshot}'.");
        }
        Raylib.UnloadImage(image);
    }
    drawn = clock.Elapsed.TotalMilliseconds;
    Raylib.EndDrawing();
}
