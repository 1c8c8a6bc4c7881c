using Farestage.Engine;
using Farestage.Engine.Store;

namespace Farestage.Game.Tests;

/// <summary>A world with a progress store in a fresh folder; both are thrown away afterwards.</summary>
internal sealed class GameFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farestage-game-" + Guid.NewGuid().ToString("N"));

    public GameFixture()
    {
        World = new World { RethrowScriptErrors = true };
        World.Store = KeyValueStore.Open(folder);
    }

    public World World { get; }

    public KeyValueStore Store => World.Store!;

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
