using System.Reflection;
using Farestage.Content;
using Farestage.Desktop.Scenario;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Core;

namespace Farestage.Desktop;

/// <summary>
/// Sets up the data folder, log, progress store and world, then runs the frame loop in a window or headless.
/// The store is written at the end of every frame that changed it and once more on the way out; when that last
/// write fails the run says so and exits 1.
/// </summary>
public sealed class GameHost(GameOptions options)
{
    public const string LogFileName = "farestage.log";

    public int Run()
    {
        if (options.Script is not null)
        {
            return RunScript(options.Script);
        }
        // Asked before the save folder is locked, so a refused start leaves nothing behind.
        if (!options.Headless && !DisplayProbe.Found())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplay);
            return 1;
        }
        return Run(DataFolder.Resolve(options.SaveDir), world => RunWorld(world, world.Store!, world.Log));
    }

    /// <summary>Runs a scenario file; without --save-dir, against a fresh store in a temporary folder.</summary>
    private int RunScript(string path)
    {
        IReadOnlyList<ScenarioLine> lines;
        try
        {
            lines = ScenarioParser.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"farestage: cannot read the scenario '{path}': {e.Message}");
            return CommandLine.BadInput;
        }
        catch (ScenarioException e)
        {
            Console.Error.WriteLine($"farestage: {path} {e.Message}");
            return CommandLine.BadInput;
        }

        var temporary = options.SaveDir is null
            ? Path.Combine(Path.GetTempPath(), "farestage-scenario-" + Guid.NewGuid().ToString("N"))
            : null;
        try
        {
            return Run(temporary ?? DataFolder.Resolve(options.SaveDir), world =>
            {
                SceneCatalog.RegisterAll(world.Scenes);
                var runner = new ScenarioRunner(world, Console.Out, GameScenarioHooks.For(world), ScriptAssemblies);
                try
                {
                    return runner.Run(lines);
                }
                catch (ScenarioException e)
                {
                    Console.Error.WriteLine($"farestage: {path} {e.Message}");
                    return CommandLine.BadInput;
                }
            });
        }
        finally
        {
            if (temporary is not null && Directory.Exists(temporary))
            {
                Directory.Delete(temporary, recursive: true);
            }
        }
    }

    /// <summary>The assemblies whose script classes a scenario may name.</summary>
    private static IReadOnlyList<Assembly> ScriptAssemblies { get; } =
        [typeof(Farestage.Game.Core.Cash).Assembly, typeof(SceneCatalog).Assembly];



    /// <summary>Opens the store and log in <paramref name="folder"/>, makes the world, runs <paramref name="body"/>, closes all.</summary>
    private int Run(string folder, Func<World, int> body)
    {
        // The store takes the folder's lock before the log file is opened, so a refused second copy never
        // truncates the running copy's log; what the store reports before the log exists is replayed into it.
        EngineLog? log = null;
        var early = new List<string>();
        KeyValueStore store;
        try
        {
            store = KeyValueStore.Open(folder, message =>
            {
                if (log is null)
                {
                    early.Add(message);
                }
                else
                {
                    log.Warn(message);
                }
            });
        }
        catch (StoreLockedException e)
        {
            Console.Error.WriteLine($"farestage: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"farestage: {e.Message}");
            return 1;
        }

        log = new EngineLog(Path.Combine(folder, LogFileName), options.Verbose ? Console.Out : null);
        early.ForEach(log.Warn);
        var world = new World(log, options.Seed) { Store = store };
        SettingsFile.Load(GameSettings.Of(world), folder, log);
        var saved = false;
        try
        {
            var code = body(world);
            saved = SaveLast(store, log);
            return saved || code != 0 ? code : 1;
        }
        finally
        {
            // Disposing the world closes the store (a last write, then the folder's lock is let go) and logs
            // how often each script error came.
            world.Dispose();
            if (saved)
            {
                log.Info("Farestage closed.");
            }
            log.Dispose();
        }
    }

    private int RunWorld(World world, KeyValueStore store, EngineLog log)
    {
        log.Info($"Farestage starting; progress in '{store.FilePath}'.");
        SceneCatalog.RegisterAll(world.Scenes);
        var scene = options.Scene ?? SceneCatalog.StartScene;
        if (!world.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"farestage: unknown scene '{scene}'; known scenes: {string.Join(", ", world.Scenes.Names)}.");
            return CommandLine.BadInput;
        }
        if (options.Level is not null && LevelLauncher.PracticeProblem(store, options.Bus) is { } refused)
        {
            Console.Error.WriteLine($"farestage: {refused}");
            return CommandLine.BadInput;
        }
        if (options.Headless)
        {
            Open(world, scene);
            RunHeadless(world);
            return 0;
        }
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options, store.Folder, world);
        }
        catch (WindowNotOpenedException e)
        {
            Console.Error.WriteLine($"farestage: {e.Message}");
            return 1;
        }
        using (window)
        {
            world.UrlOpener = WebPages.Open;
            Open(world, scene);
            if (!window.Run(options.Frames))
            {
                Console.Error.WriteLine($"farestage: the screenshot could not be written to '{options.Screenshot}'.");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>The write on the way out; false, said plainly, when the last changes could not be kept.</summary>
    private static bool SaveLast(KeyValueStore store, EngineLog log)
    {
        try
        {
            store.Save();
            return true;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"farestage: the last changes were not saved: {e.Message}");
            log.Error($"Final save failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Starts --level as a practice drive, else the scene.</summary>
    private void Open(World world, string scene)
    {
        if (options.Level is { } level)
        {
            LevelLauncher.Practice(world, level, options.Bus);
        }
        else
        {
            world.LoadSceneNow(scene);
        }
    }

    /// <summary>
    /// Runs the frames with no window, back to back at the game's frame time: --frames of them, or --after
    /// seconds' worth, or until the game quits (at most an hour of game time); then prints a one-line JSON summary.
    /// </summary>
    private void RunHeadless(World world)
    {
        var frames = options.Frames ?? (options.After is { } seconds ? GameClock.FramesFor(seconds) : MaxHeadlessFrames);
        var loop = new FrameLoop(new ManualClock(), world.Step);
        loop.Run(frames, () => world.QuitRequested);
        var summary = new HeadlessSummary(world.ActiveSceneName, loop.FramesRun, Math.Round(world.Clock.UnscaledTime, 3),
            Math.Round(world.Clock.Time, 3), world.Clock.TimeScale, world.QuitRequested,
            world.ScriptErrors.Kinds.Sum(kind => (long)kind.Count));
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(summary, HeadlessSummary.JsonOptions));
    }

    private const int MaxHeadlessFrames = 60 * 60 * GameClock.FramesPerSecond;
}
