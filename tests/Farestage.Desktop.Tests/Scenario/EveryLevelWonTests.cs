/*
 * Plays the levels inside the test process, in one World with one store and one ScenarioRunner, so
 * progress carries on from level to level. Each level is first started by a short scenario,
 * because its passengers and zones can be read only from the loaded scene. ZonesInRouteOrder then
 * gives the order of tags, and PickUp, DropOff or a few inline steps turn each tag into script
 * lines. Those lines run as a second scenario in the same world.
 */
using Farestage.Content;
using Farestage.Content.Levels;
using Farestage.Desktop.Scenario;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Store;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Desktop.Tests.Scenario;

/// <summary>Every playable level is won headless through its zones in the order its route reaches them, the stops' buttons pressed in the order they become usable.</summary>
public sealed class EveryLevelWonTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new() { RethrowScriptErrors = true };

    public EveryLevelWonTests()
    {
        world.Store = KeyValueStore.Open(folder.Path);
        SceneCatalog.RegisterAll(world.Scenes);
        // The field is static and outlives a World, so a bus left by an earlier test is cleared
        // here.
        Truck_Control.ins = null;
    }

    public void Dispose()
    {
        // The world goes before the folder because its store was opened there.
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_level_is_won_through_its_zones_in_route_order()
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
            [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);
        for (var level = 1; level <= GameLimits.PlayableLevels; level++)
        {
            // Goes round the buses: were there five, level 5 would take bus 5 and level 6 would
            // take bus 1 again.
            var bus = (level - 1) % GameLimits.Buses + 1;
            Assert.True(runner.Run(ScenarioParser.Parse($"start {level} {bus}")) == 0, output.ToString());
            // Counted before anyone boards; PickUp later expects exactly this many seats taken.
            var boarding = world.FindAllWithTag(Tags.Passenger).Length;
            Assert.True(boarding > 0, $"level {level} has nobody to pick up");

            var steps = new List<string> { "wait 0.5" };
            foreach (var tag in ZonesInRouteOrder(level))
            {
                // Hint zones stop time until their command is given, while other zones must leave
                // it running at 1.
                steps.AddRange(tag switch
                {
                    Tags.Pick => PickUp(boarding),
                    Tags.Drop => DropOff(level),
                    Tags.MapHint => [$"enter {tag}", "expect timescale == 0", "command Out"],
                    Tags.MirrorHint => [$"enter {tag}", "expect timescale == 0", "command Mirror_On"],
                    _ => [$"enter {tag}", "expect timescale == 1"],
                });
            }
            var code = runner.Run(ScenarioParser.Parse(string.Join("\n", steps)));
            Assert.True(code == 0, $"level {level}:\n{output}");
        }
    }

    /// <summary>The tags of the active level's zones, in the order its route reaches them.</summary>
    private List<string> ZonesInRouteOrder(int level)
    {
        // Levels are numbered from 1 but the array starts at 0. Single throws unless the scene
        // holds exactly one GameManager.
        var root = world.FindAll<Farestage.Game.Level.GameManager>().Single().levels[level - 1];
        var points = root.Transform.Find(LevelBuilder.RouteName)!;
        var route = new RouteLine(Enumerable.Range(0, points.ChildCount).Select(k => points.GetChild(k).Position));
        // Sorted by how far along the route each zone's nearest point lies, not by order in the
        // scene; zones at equal distance keep the order they were found in.
        return [.. root.GetComponentsInChildren<Collider>()
            .Where(c => c.IsTrigger && Array.IndexOf(LevelValidator.KnownTags, c.GameObject.Tag) >= 0 && c.GameObject.Tag != Tags.People)
            .Select(c => (c.GameObject.Tag, route.Nearest(c.GameObject.Transform.Position).Along))
            .OrderBy(z => z.Along).Select(z => z.Tag)];
    }

    private static string[] PickUp(int boarding) =>
    [
        "enter Pick", "expect frozen true", "wait 2.1", "command Doors", "command Cabins", "command Doors_Open",
        // The officer walks, checks the bag and walks back while the passengers board.
        "wait 20", "expect field GameManager.Cabin_Btn.Button.Interactable == true", $"expect seats {boarding}",
        "command Cabins", "command Doors_Open", "wait 3.6", "expect frozen false",
    ];

    /// <summary>
    /// Winning level 3 must set LevelUnlocked4; the last playable level is also expected to set the
    /// key after its own.
    /// </summary>
    private static string[] DropOff(int level) =>
    [
        "enter Drop", "expect frozen true", "wait 2.1", "command Doors", "command Doors_Open", "wait 6.8",
        "expect active GameManager.WinPanel true", $"expect key LevelUnlocked{level + 1} == 1",
    ];
}
