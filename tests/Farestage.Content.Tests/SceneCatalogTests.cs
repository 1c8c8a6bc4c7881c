/*
 * Loads each registered scene in turn into one shared world and steps it for a frame, with script
 * errors rethrown so that any of them fails the test.
 */
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Store;

namespace Farestage.Content.Tests;

public sealed class SceneCatalogTests
{
    [Fact]
    public void Every_registered_scene_builds_and_runs_a_frame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farestage-catalog-" + Guid.NewGuid().ToString("N"));
        var world = new World { RethrowScriptErrors = true };
        try
        {
            // The gameplay scene reads the saved choice of level and bus.
            world.Store = KeyValueStore.Open(folder);
            SceneCatalog.RegisterAll(world.Scenes);
            Assert.Contains(SceneCatalog.StartScene, world.Scenes.Names);
            // The names are copied so that loading a scene cannot disturb the loop.
            foreach (var name in world.Scenes.Names.ToArray())
            {
                world.LoadSceneNow(name);
                world.Step(GameClock.FrameTime);
                Assert.Equal(name, world.ActiveSceneName);
            }
        }
        finally
        {
            // The world's store was opened on this folder, so the world is disposed before the
            // folder is deleted.
            world.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
