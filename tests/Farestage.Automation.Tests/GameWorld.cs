using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Bus;

namespace Farestage.Automation.Tests;

/// <summary>
/// A world with every scene of the game and a progress store in a folder of its own, for tests that play the real
/// scenes; script errors are thrown, and no bus controller is left over from an earlier test.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public GameWorld()
    {
        Store = KeyValueStore.Open(folder.Path);
        World.Store = Store;
        SceneCatalog.RegisterAll(World.Scenes);
        Truck_Control.ins = null;
    }

    public World World { get; } = new() { RethrowScriptErrors = true };

    public KeyValueStore Store { get; }

    public void Dispose()
    {
        World.Dispose();
        folder.Dispose();
    }
}
