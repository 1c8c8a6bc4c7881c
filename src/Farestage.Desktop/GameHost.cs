using System.Reflection;
using Farestage.Automation;
using Farestage.Automation.Autopilot;
using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Ads;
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
        // The driver's wins and payments are its own, not the player's: it plays on a fresh store unless told where.
        if (options.Autoplay && options.SaveDir is null)
        {
            return InTemporaryFolder(folder => Run(folder, world => RunWorld(world, world.Store!, world.Log)));
        }
        return Run(DataFolder.Resolve(options.SaveDir), world => RunWorld(world, world.Store!, world.Log));
    }

    /// <summary>Runs <paramref name="body"/> with a fresh folder that is removed afterwards.</summary>
    private static int InTemporaryFolder(Func<string, int> body)
    {
        var temporary = Path.Combine(Path.GetTempPath(), "farestage-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            return body(temporary);
        }
        finally
        {
            if (Directory.Exists(temporary))
            {
                Directory.Delete(temporary, recursive: true);
            }
        }
    }

    /// <summary>Runs a scenario file; without --save-dir, against a fresh store in a temporary folder.</summary>
    private int RunScript(string path)
    {
        IReadOnlyList<ScenarioLine> lines;
        try
        {
            using var reader = File.OpenText(path);
            lines = ScenarioParser.Read(reader);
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

        int RunLines(string folder) => Run(folder, world =>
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
        return options.SaveDir is null ? InTemporaryFolder(RunLines) : RunLines(DataFolder.Resolve(options.SaveDir));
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
        if (options.Headless)
        {
            // Nothing is drawn, so no ad can be watched: full-screen ones end at once instead of holding the game.
            AdService.Of(world).ShowPictures = false;
        }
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
        if (options.Headless && options.Autoplay)
        {
            return RunAutoplay(world);
        }
        Autopilot.Of(world).Enabled = options.Autoplay;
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

    /// <summary>
    /// Plays --level, the levels of --levels, or every level with --all, with the built-in driver: one JSON line a
    /// level (and a total after --levels or --all); 0 when every level played was won, 1 otherwise.
    /// </summary>
    private int RunAutoplay(World world)
    {
        int[] levels = options.Levels is (var first, var last) ? [.. Enumerable.Range(first, last - first + 1)]
            : options.All ? [.. Enumerable.Range(1, Game.Core.GameLimits.PlayableLevels)] : [options.Level!.Value];
        var played = new List<AutoplaySummary>();
        var gameSeconds = 0.0;
        foreach (var level in levels)
        {
            var before = world.Clock.Time;
            var summary = AutoplayRunner.Play(world, level, options.Bus);
            gameSeconds += world.Clock.Time - before;
            played.Add(summary);
            Console.WriteLine(summary.ToJson());
            if (summary.Problem is { } problem)
            {
                Console.Error.WriteLine($"farestage: autopilot, level {level}: {problem}");
            }
        }
        if (options.All || options.Levels is not null)
        {
            var total = new AutoplayTotal(played.Count, played.Count(p => p.IsWin), played.Count(p => !p.IsWin),
                [.. played.Where(p => !p.IsWin).Select(p => p.Level)], played.Sum(p => p.Frames), Math.Round(gameSeconds, 1),
                Math.Round(played.Sum(p => p.WallSeconds), 3));
            Console.WriteLine(total.ToJson());
        }
        return played.All(p => p.IsWin) ? 0 : 1;
    }

    private const int MaxHeadlessFrames = 60 * 60 * GameClock.FramesPerSecond;
}
