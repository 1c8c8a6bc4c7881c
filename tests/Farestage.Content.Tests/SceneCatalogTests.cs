using Farestage.Content;
using Farestage.Engine;

namespace Farestage.Content.Tests;

public sealed class SceneCatalogTests
{
    [Fact]
    public void Every_registered_scene_builds_and_runs_a_frame()
    {
        using var world = new World { RethrowScriptErrors = true };
        SceneCatalog.RegisterAll(world.Scenes);
        Assert.Contains(SceneCatalog.StartScene, world.Scenes.Names);
        foreach (var name in world.Scenes.Names.ToArray())
        {
            world.LoadSceneNow(name);
            world.Step(1f / 60f);
            Assert.Equal(name, world.ActiveSceneName);
        }
    }
}
