using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Store;

namespace Farestage.Automation.Tests;

/// <summary>
/// A world with every scene of the game and a progress store in a folder of its own, for tests that play the real
/// scenes; script errors are thrown.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public GameWorld()
    {
        Store = KeyValueStore.Open(folder.Path);
        World.Store = Store;
        SceneCatalog.RegisterAll(World.Scenes);
    }

    public World World { get; } = new() { RethrowScriptErrors = true };

    public KeyValueStore Store { get; }

    public void Dispose()
    {
        World.Dispose();
        folder.Dispose();
    }
}
