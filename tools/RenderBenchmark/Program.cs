/*
 * Measures how long the game's world takes to step and draw, frame by frame, and prints the
 * figures as text. The options are read first; with a pair count the work goes to Comparison.Run,
 * which starts this program again as child processes. Otherwise one world is built, a window
 * opened, and either SceneRenderer or BareScene draws it. Each turn of the frame loop calls Step
 * and then Draw, which leave time stamps and counts in the shared top-level variables for the loop
 * to turn into samples once the warm-up is over. Comparison.Report prints last, in the form a
 * parent process reads back.
 */
using System.Diagnostics;
using System.Globalization;
using Farestage.Content;
using Farestage.Content.City;
using Farestage.Desktop.Rendering;
using Farestage.Desktop.UI;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Tools.RenderBenchmark;
using Raylib_cs;

// Renders the sandbox city (2,000 buildings, 50 cars), or with --level a real level with its driving screen, map
// and mirror, and prints frame times after a warm-up, start-up time and peak memory; --compare runs the scene
// renderer and the bare Raylib loop in alternating processes.
const string Usage = "Usage: render-benchmark [--level N [--no-ui] [--ui-direct]] [--frames N] [--warmup SECONDS] [--bare] [--no-map] [--full-map] [--msaa] [--screenshot FILE.png] [--compare PAIRS]";
var frames = 600;
var warmup = 3.0;
var bare = false;
var noMap = false;
var fullMap = false;
var msaa = false;
var noUi = false;
var uiDirect = false;
var pairs = 0;
int? level = null;
string? screenshot = null;
// An option with a value matches only when the value is present and passes its guard, and the
// extra i++ then skips it. A bad value falls through to the default case: "--frames 0" fails n >
// 0, so '--frames' is reported and the program ends with code 2.
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--warmup" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var w) && w >= 0:
            warmup = w;
            i++;
            break;
        case "--compare" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var p) && p > 0:
            pairs = p;
            i++;
            break;
        case "--level" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var l) &&
                            Farestage.Automation.LevelLauncher.Problem(l, null) is null:
            level = l;
            i++;
            break;
        case "--ui-direct":
            uiDirect = true;
            break;
        case "--no-ui":
            noUi = true;
            break;
        case "--bare":
            bare = true;
            break;
        case "--no-map":
            noMap = true;
            break;
        case "--full-map":
            fullMap = true;
            break;
        case "--msaa":
            msaa = true;
            break;
        case "--screenshot" when i + 1 < args.Length:
            // Whatever follows is taken as the file name, even text that looks like another
            // option.
            screenshot = args[++i];
            break;
        default:
            Console.Error.WriteLine($"render-benchmark: unknown or incomplete option '{args[i]}'.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// Returns before a world or window exists here. The children are started without --compare, so
// they measure instead of starting children of their own.
if (pairs > 0)
{
    return Comparison.Run(pairs, frames, warmup, msaa, level, noMap);
}

const int Width = 1280;
const int Height = 720;

var log = new EngineLog(null, Console.Error);
// Exactly one of levelScene and sandbox is non-null. Both are released when the program returns,
// after the renderers and the window have gone, so the world outlives what draws it.
using var levelScene = level is { } number ? new LevelScene(log, number, fullMap) : null;
using var sandbox = levelScene is null ? new World(log) { RethrowScriptErrors = true } : null;
var world = levelScene?.World ?? sandbox!;
if (sandbox is not null)
{
    // The game's own sandbox scene at benchmark size.
    sandbox.Build(w => SandboxScene.Build(w, new CityOptions(Buildings: 2000, Movers: 50)));
}
var camera = world.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
if (noMap)
{
    // Cameras with a target texture draw the pictures that --no-map leaves out; the main view must
    // stay. The list is copied first so that a change to the registry cannot disturb the loop.
    foreach (var target in RenderRegistry.Of(world).Cameras.Where(c => c.TargetTexture is not null).ToList())
    {
        target.GameObject.SetActive(false);
    }
}
// What merging the city costs on its own (the renderer does the same before its first frame).
var batching = Stopwatch.StartNew();
var trial = new StaticBatcher(world);
trial.Rebuild();
var coldBatching = batching.Elapsed;
// The second rebuild repeats the same work on the same batcher, so the gap between the two times
// shows what only the first run pays.
batching.Restart();
trial.Rebuild();
var warmBatching = batching.Elapsed;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Must come before InitWindow, because multisampling is chosen when the window is created.
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(Width, Height, "Farestage render benchmark");
// Zero means no frame cap; with a cap Raylib would wait inside EndDrawing and the wait would count
// as present time.
Raylib.SetTargetFPS(0);
var renderer = bare ? null : new SceneRenderer(world);
var bareScene = bare ? new BareScene(world) : null;
// A level is drawn with its driving screen, as the game's window draws it.
var ui = renderer is not null && levelScene is not null && !noUi ? new UiRenderer(renderer, log) : null;
ui?.Attach(world);
if (ui is not null)
{
    ui.KeepsPicture = !uiDirect;
}
var uiUses = new Dictionary<UiCacheUse, int>();
var ads = ui is null ? null : new AdOverlay(ui);

var times = new Measurements();
var processorTimes = new Measurements();
var stepTimes = new Measurements();
var drawTimes = new Measurements();
var presentTimes = new Measurements();
var uiTimes = new Measurements();
TimeSpan? firstFrame = null;
var clock = Stopwatch.StartNew();
var warmFrames = 0;
// With a warm-up of 0 the very first frame is measured.
var measuring = warmup == 0;
var last = false;
long triangles = 0;
int drawCalls = 0;
long measuredTriangles = 0;
long measuredCalls = 0;
int rebuilds = 0;
int targetFrames = 0;
double frameStart = 0, stepped = 0, drawn = 0;
// One game frame a drawing, as fast as it goes: a manual clock never waits.
var loop = new FrameLoop(new ManualClock(), Step, Draw);
while (!Raylib.WindowShouldClose() && times.Count < frames)
{
    frameStart = clock.Elapsed.TotalMilliseconds;
    var processorStart = ProcessorClock.Milliseconds;
    // Set before the turn because Draw reads it: with 600 frames it is true once 599 samples are
    // stored.
    last = measuring && times.Count == frames - 1;
    loop.Turn();
    var end = clock.Elapsed.TotalMilliseconds;
    var processorEnd = ProcessorClock.Milliseconds;
    // Assigned on the first turn only, so it covers everything since process start, the trial
    // batching included.
    firstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    if (!measuring)
    {
        // JIT, shader compiles, batching and the GPU's caches settle before anything counts.
        warmFrames++;
        measuring = clock.Elapsed.TotalSeconds >= warmup;
        // Cleared on every warm-up frame, so the sums start from zero at the first measured one.
        // The rebuild count is not cleared and covers the warm-up too.
        targetFrames = 0;
        measuredTriangles = 0;
        measuredCalls = 0;
        continue;
    }
    // The three parts add up to the whole: stamps of 100, 102, 105 and 106 ms give a 6 ms frame
    // made of 2 stepping, 3 drawing and 1 presenting.
    times.Add(end - frameStart);
    processorTimes.Add(processorEnd - processorStart);
    stepTimes.Add(stepped - frameStart);
    drawTimes.Add(drawn - stepped);
    presentTimes.Add(end - drawn);
}

var peak = Process.GetCurrentProcess();
peak.Refresh();
var scene = levelScene is null ? "Sandbox" : $"level {level}, driving screen";
Console.WriteLine($"mode             {(bare ? "bare Raylib loop" : "scene renderer")}, {scene}{(noMap ? ", no map or mirror" : fullMap ? ", full map open" : "")}{(noUi ? ", no interface" : uiDirect ? ", interface drawn straight" : "")}{(msaa ? ", MSAA 4x" : "")}, {Width}x{Height}, {times.Count} frames after {warmFrames} warm-up frames");
if (renderer is not null)
{
    Console.WriteLine($"draw calls       {drawCalls} a frame, {triangles:N0} triangles in the last; {measuredCalls / (double)times.Count:F0} and {measuredTriangles / (double)times.Count:N0} a frame on average; static batches built {rebuilds} time(s)");
}
if (ui is not null)
{
    Console.WriteLine($"interface        {string.Join(", ", uiUses.OrderBy(u => u.Key).Select(u => $"{u.Key.ToString().ToLowerInvariant()} {u.Value}"))} (frames over the measured ones), its calls {uiTimes.Median:F2} ms a frame (median)");
}
Console.WriteLine($"camera pictures  {targetFrames} drawn into targets over the measured frames");
Console.WriteLine($"static batching  {trial.Batches.Count} batches from {RenderRegistry.Of(world).Renderers.Count(r => r.GameObject.IsStatic)} static renderers in {coldBatching.TotalMilliseconds:F0} ms (again: {warmBatching.TotalMilliseconds:F0} ms)");
Console.WriteLine($"geometry         {string.Join(", ", TrianglesByName(world))} (triangles, by object name, largest first)");
Console.WriteLine($"frame            median {times.Median:F2} ms, middle half {times.Percentile(0.25):F2}-{times.Percentile(0.75):F2} ms, 95th percentile {times.Percentile(0.95):F2} ms, worst 1% {times.Percentile(0.99):F2} ms");
Console.WriteLine($"  of which      world step {stepTimes.Median:F2} ms, drawing calls {drawTimes.Median:F2} ms, present {presentTimes.Median:F2} ms (medians)");
Console.WriteLine($"processor time   median {processorTimes.Median:F2} ms a frame, 95th percentile {processorTimes.Percentile(0.95):F2} ms, worst 1% {processorTimes.Percentile(0.99):F2} ms, mean {processorTimes.Mean:F2} ms, all threads");
Console.WriteLine($"frames a second  {1000.0 / times.Mean:F1} (from the mean frame, {times.Mean:F2} ms)");
Console.WriteLine($"first frame      {firstFrame?.TotalSeconds ?? 0:F2} s after process start");
Console.WriteLine($"peak memory      {peak.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
Comparison.Report(times, processorTimes);

// The interface goes before the renderer it was built on, and the window last, since closing it
// ends the graphics context.
ui?.Dispose();
renderer?.Dispose();
bareScene?.Dispose();
Raylib.CloseWindow();
return 0;

// Where the scene's triangles come from, detailed forms, all of them in view or not: the place to look before making anything lighter.
static IEnumerable<string> TrianglesByName(World world) =>
    RenderRegistry.Of(world).Renderers.Where(r => r.Mesh is not null)
        .GroupBy(r => (r.GameObject.IsStatic ? "" : "moving ") + r.GameObject.Name)
        .Select(g => (Name: g.Key, Triangles: g.Sum(r => r.Mesh!.TriangleCount)))
        .OrderByDescending(g => g.Triangles).Take(8)
        .Select(g => $"{g.Name} {g.Triangles:N0}");

void Step(float frameTime)
{
    world.Step(frameTime);
    stepped = clock.Elapsed.TotalMilliseconds;
}

void Draw()
{
    Raylib.BeginDrawing();
    if (bareScene is not null)
    {
        targetFrames += bareScene.Draw(camera);
    }
    else
    {
        // As the game's window does: the interface's picture before the 3D view.
        var uiStart = clock.Elapsed.TotalMilliseconds;
        ui?.Prepare(world, Width, Height);
        // Only the two interface calls are summed, leaving the 3D view out: 0.5 ms preparing and
        // 0.3 ms drawing give 0.8 ms.
        var uiTime = clock.Elapsed.TotalMilliseconds - uiStart;
        renderer!.Render(Width, Height);
        uiStart = clock.Elapsed.TotalMilliseconds;
        ui?.Draw(world, Width, Height);
        uiTime += clock.Elapsed.TotalMilliseconds - uiStart;
        // The loop sets measuring only after a turn ends, so the frame that completes the warm-up
        // is left out here as it is there.
        if (ui is not null && measuring)
        {
            uiUses[ui.LastUse] = uiUses.GetValueOrDefault(ui.LastUse) + 1;
            uiTimes.Add(uiTime);
        }
        ads?.Draw(world, Width, Height);
        triangles = renderer.Stats.Triangles;
        drawCalls = renderer.Stats.DrawCalls;
        measuredTriangles += triangles;
        measuredCalls += drawCalls;
        rebuilds += renderer.Stats.BatchRebuilds;
        targetFrames += renderer.Stats.TargetPictures;
    }
    if (last && screenshot is not null)
    {
        // Read before EndDrawing swaps the buffers, while the finished picture is still in the
        // back buffer. The capture and the file writing fall inside the last measured frame's
        // drawing time.
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, screenshot))
        {
            // A failed write is only reported; the run goes on to print its figures and returns 0.
            Console.Error.WriteLine($"render-benchmark: could not write the screenshot '{screenshot}'.");
        }
        // The image is in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
    // Stamped before EndDrawing, so that the swap counts as present time and not as drawing.
    drawn = clock.Elapsed.TotalMilliseconds;
    Raylib.EndDrawing();
}
