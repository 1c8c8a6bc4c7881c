using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Game.Bus;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>The bus commands in the real GamePlay scene of level 1, with the game's own hooks, at the level's own pick-up stop.</summary>
public sealed class GamePlayStopTests : IDisposable
{
    private readonly GameWorld game = new();

    private World world => game.World;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Entering_the_pick_up_bay_holds_the_bus_under_the_door_camera_whose_view_widens_on_the_officers_signal()
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
            [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);

        // Bus 3, so Truck_Control must be the driven bus in its class-wide slot, not the first bus the scene built.
        var code = runner.Run(ScenarioParser.Parse("""
            start 1 3
            wait 1
            touch Damage
            expect field Truck_Control.CarHealth == 95
            enter Pick
            expect frozen true
            expect played Start_Trip
            expect active Pick false
            expect active Truck_Control.Door_camera true
            expect seats 0
            wait 2.5
            expect fov == 60
            """));
        Assert.True(code == 0, output.ToString());

        // What the officer does once the bag is checked.
        Truck_Control.ins!.cam_far = true;
        code = runner.Run(ScenarioParser.Parse("""
            frames 50
            expect fov == 70
            expect frozen true
            """));
        Assert.True(code == 0, output.ToString());
    }
}
