/*
 * Saves one choice of level and bus, then takes a practice drive with a different pair through a
 * restart, a win and Next, checking that the drive keeps its own pair and the saved one stays as
 * it was.
 */
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Automation.Tests;

public sealed class LevelLauncherTests : IDisposable
{
    private readonly GameWorld game = new();

    private World world => game.World;

    private KeyValueStore store => game.Store;

    public LevelLauncherTests()
    {
        // The player's own choice: level 5 on bus 2, with bus 3 bought as well.
        store.SetInt(SavedKeys.LevelNo, 5);
        store.SetInt(SavedKeys.VehicleNo, 2);
        store.SetInt(SavedKeys.VehiclePurchased(3), 1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on every use, so after a restart it gives the manager now in the world, not one
    /// held from before.
    /// </summary>
    private GameManager Manager => world.FindAll<GameManager>().Single();

    [Fact]
    public void A_practice_drive_plays_its_level_and_bus_through_a_restart_and_leaves_the_saved_choice_alone()
    {
        // Level and bus count from 1 here, while levelnumber and Vehicles count from 0, so 9 and 3
        // show up below as 8 and index 2.
        LevelLauncher.Practice(world, 9, 3);
        world.Step(GameClock.FrameTime);
        Manager.Functions(Commands.Restart);
        world.StepFrames(2);

        Assert.Equal(8, Manager.levelnumber);
        Assert.True(Manager.Vehicles[2].ActiveSelf);

        Manager.Win();
        Manager.Functions(Commands.Next);
        world.StepFrames(2);

        Assert.Equal(SceneNames.Menu, world.ActiveSceneName);
        // A practice drive's Next does not carry the menu on to a level after it.
        Assert.False(Menu.instance!.Player.ActiveSelf);
        Assert.Equal((5, 2, 0), (store.GetInt(SavedKeys.LevelNo), store.GetInt(SavedKeys.VehicleNo), store.GetInt(SavedKeys.IsNext)));
    }
}
