using Farestage.Content;
using Farestage.Desktop.Scenario;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Desktop.Tests.Scenario;

/// <summary>Every playable level is won headless through its stops, with the buttons pressed in the order they become usable.</summary>
public sealed class EveryLevelWonTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new() { RethrowScriptErrors = true };

    public EveryLevelWonTests()
    {
        world.Store = KeyValueStore.Open(folder.Path);
        SceneCatalog.RegisterAll(world.Scenes);
        Truck_Control.ins = null;
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_level_is_won_by_its_pick_up_and_drop_off_stops()
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
            [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);
        for (var level = 1; level <= GameLimits.PlayableLevels; level++)
        {
            var bus = (level - 1) % GameLimits.Buses + 1;
            Assert.True(runner.Run(ScenarioParser.Parse($"start {level} {bus}")) == 0, output.ToString());
            var boarding = world.FindAllWithTag(Tags.Passenger).Length;
            Assert.True(boarding > 0, $"level {level} has nobody to pick up");

            var code = runner.Run(ScenarioParser.Parse($"""
                wait 0.5
                enter Pick
                expect frozen true
                wait 2.1
                command Doors
                command Cabins
                command Doors_Open
                # The officer walks, checks the bag and walks back while the passengers board.
                wait 20
                expect field GameManager.Cabin_Btn.Button.Interactable == true
                expect seats {boarding}
                command Cabins
                command Doors_Open
                wait 3.6
                expect frozen false
                enter Drop
                expect frozen true
                wait 2.1
                command Doors
                command Doors_Open
                wait 6.8
                expect active GameManager.WinPanel true
                expect key LevelUnlocked{level + 1} == 1
                """));
            Assert.True(code == 0, $"level {level}:\n{output}");
        }
    }
}
