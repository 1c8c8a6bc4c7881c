using System.Diagnostics;
using Farestage.Content;
using Farestage.Content.City;
using Farestage.Desktop.Rendering;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Tools.RenderBenchmark;
using Raylib_cs;

// Renders the sandbox city (2,000 buildings, 50 cars) for a number of frames and prints frame times, start-up time and peak memory.
// Usage: render-benchmark [--frames N] [--bare] [--msaa] [--screenshot FILE.png]
var frames = 600;
var bare = false;
var msaa = false;
string? screenshot = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--bare":
            bare = true;
            break;
        case "--msaa":
            msaa = true;
            break;
        case "--screenshot" when i + 1 < args.Length:
            screenshot = args[++i];
            break;
        default:
            Console.Error.WriteLine($"render-benchmark: unknown or incomplete option '{args[i]}'.");
            Console.Error.WriteLine("Usage: render-benchmark [--frames N] [--bare] [--msaa] [--screenshot FILE.png]");
            return 2;
    }
}

const int Width = 1280;
const int Height = 720;
const float FrameTime = 1f / 60f;

using var world = new World(new EngineLog(null, Console.Error)) { RethrowScriptErrors = true };
// The game's own sandbox scene at benchmark size.
world.Build(w => SandboxScene.Build(w, new CityOptions(Buildings: 2000, Movers: 50)));
var camera = world.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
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

var times = new FrameTimes();
var stepTimes = new FrameTimes();
var drawTimes = new FrameTimes();
var presentTimes = new FrameTimes();
TimeSpan? firstFrame = null;
var clock = Stopwatch.StartNew();
long triangles = 0;
int drawCalls = 0;
int rebuilds = 0;
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = clock.Elapsed.TotalMilliseconds;
    world.Step(FrameTime);
    var stepped = clock.Elapsed.TotalMilliseconds;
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
        rebuilds += renderer.Stats.BatchRebuilds;
    }
    if (frame == frames && screenshot is not null)
    {
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, screenshot))
        {
            Console.Error.WriteLine($"render-benchmark: could not write the screenshot '{screenshot}'.");
        }
        Raylib.UnloadImage(image);
    }
    var drawn = clock.Elapsed.TotalMilliseconds;
    Raylib.EndDrawing();
    var end = clock.Elapsed.TotalMilliseconds;
    times.Add(end - start);
    stepTimes.Add(stepped - start);
    drawTimes.Add(drawn - stepped);
    presentTimes.Add(end - drawn);
    firstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
}

var peak = Process.GetCurrentProcess();
peak.Refresh();
Console.WriteLine($"mode             {(bare ? "bare Raylib DrawCube" : "scene renderer")}{(msaa ? ", MSAA 4x" : "")}, {Width}x{Height}, {times.Count} frames");
if (renderer is not null)
{
    Console.WriteLine($"draw calls       {drawCalls} a frame, {triangles:N0} triangles, static batches built {rebuilds} time(s)");
}
Console.WriteLine($"static batching  {trial.Batches.Count} batches from {RenderRegistry.Of(world).Renderers.Count(r => r.GameObject.IsStatic)} static renderers in {coldBatching.TotalMilliseconds:F0} ms (again: {warmBatching.TotalMilliseconds:F0} ms)");
Console.WriteLine($"median frame     {times.Median:F2} ms");
Console.WriteLine($"  of which      world step {stepTimes.Median:F2} ms, drawing calls {drawTimes.Median:F2} ms, present {presentTimes.Median:F2} ms (medians)");
Console.WriteLine($"95th percentile  {times.Percentile(0.95):F2} ms");
Console.WriteLine($"frames a second  {1000.0 / times.Mean:F1} (mean), {1000.0 / times.Median:F1} (median)");
Console.WriteLine($"first frame      {firstFrame?.TotalSeconds ?? 0:F2} s after process start");
Console.WriteLine($"peak memory      {peak.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");

renderer?.Dispose();
Raylib.CloseWindow();
return 0;
