using Farestage.Automation;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Core;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// A real level as a player sees it: the GamePlay scene with the level practised from the command line, against
/// a throwaway progress store, with the corner map slid in and the left mirror open, so every camera a driver
/// can have on screen draws. The bus stands at the start (level 1 holds it there for its tutorial) while the
/// people, the traffic and the clock go on.
/// </summary>
public sealed class LevelScene : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farestage-render-benchmark-" + Guid.NewGuid().ToString("N"));

    /// <param name="fullMap">Opens the full-screen map over the driving screen too, as a player looking at the whole route has it.</param>
    public LevelScene(EngineLog log, int level, bool fullMap = false)
    {
        Directory.CreateDirectory(folder);
        World = new World(log) { Store = KeyValueStore.Open(folder, log.Warn), RethrowScriptErrors = true };
        SceneCatalog.RegisterAll(World.Scenes);
        LevelLauncher.Practice(World, level, null);
        // The level manager wakes on the first frame; the screen's commands need it running.
        World.StepFrames(1);
        Send(Commands.Out);
        Send(Commands.MirrorOn);
        if (fullMap)
        {
            Send(Commands.MapMax);
        }
    }

    public World World { get; }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Send(string command)
    {
        if (!CommandDispatcher.Send(command))
        {
            throw new InvalidOperationException($"the level did not take the command '{command}'.");
        }
    }
}
