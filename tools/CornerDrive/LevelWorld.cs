/*
 * Loads one level into its own world and temporary save folder, then hands out the manager, bus,
 * body and corners a drive needs. The constructor's order matters: the save is prepared before the
 * world gets it, scenes are registered before the launch, and one frame runs before anything is
 * looked up.
 */
using System.Numerics;
using Farestage.Automation;
using Farestage.Content;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Store;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Tools.CornerDrive;

/// <summary>
/// A level loaded headless on a throwaway save that has seen the tutorial, with its bus and its route's turns
/// at hand; a fresh one for every drive, so each starts alike.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farestage-corner-drive-" + Guid.NewGuid().ToString("N"));

    public LevelWorld(int level)
    {
        Directory.CreateDirectory(folder);
        var store = KeyValueStore.Open(folder);
        // Must be set before the level loads, since a first run's tutorial freezes game time at
        // some steps.
        store.SetInt(SavedKeys.GamePlay, 1);
        World = new World(seed: 0) { Store = store, RethrowScriptErrors = true };
        SceneCatalog.RegisterAll(World.Scenes);
        LevelLauncher.Practice(World, level, null);
        World.StepFrames(1);
        Manager = GameManager.instance!;
        Bus = Manager.BusController;
        Body = Bus.GetComponent<Rigidbody>()!;
        Root = Manager.levels[Manager.levelnumber];
        var route = Root.Transform.Find(LevelBuilder.RouteName)!;
        // Child order is route order, because Corner.Of compares neighbours: directions (0, 1)
        // then (1, 0) cross to −1 and make a corner, while equal directions give 0 and none.
        Corners = Corner.Of([.. Enumerable.Range(0, route.ChildCount).Select(k => route.GetChild(k)).Select(t => (Ground(t.Position), Ground(t.Forward)))]);
    }

    public World World { get; }

    public GameManager Manager { get; }

    public VehicleController Bus { get; }

    public Rigidbody Body { get; }

    public GameObject Root { get; }

    public List<Corner> Corners { get; }

    public Vector2 Position => Ground(Bus.Transform.Position);

    /// <summary>
    /// Normalized again because dropping the height shortens the vector when the bus is pitched.
    /// </summary>
    public Vector2 Forward => Vector2.Normalize(Ground(Bus.Transform.Forward));

    public bool Over => Manager.WinPanel.ActiveSelf || Manager.FailedPanel.ActiveSelf;

    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// The world goes first, as its store is opened on the folder being deleted.
    /// </summary>
    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
