using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>
/// Every playable level is won headless through its zones in the order its route reaches them, the stops' buttons
/// pressed in the order they become usable. Each quarter of the levels plays in a world of its own on a thread of
/// its own, side by side.
/// </summary>
public sealed class EveryLevelWonTests
{
    private const int Quarters = 4;

    [Fact]
    public void Every_level_is_won_through_its_zones_in_route_order()
    {
        var perQuarter = (GameLimits.PlayableLevels + Quarters - 1) / Quarters;
        Parallel.For(0, Quarters, new ParallelOptions { MaxDegreeOfParallelism = Quarters }, q =>
        {
            // A world is its thread's own: each quarter builds, steps and disposes its world on one thread.
            using var game = new GameWorld();
            new Quarter(game.World).WinEach(q * perQuarter + 1, Math.Min((q + 1) * perQuarter, GameLimits.PlayableLevels));
        });
    }

    private sealed class Quarter(World world)
    {
        public void WinEach(int first, int last)
        {
            var output = new StringWriter();
            var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
                [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);
            for (var level = first; level <= last; level++)
            {
                var bus = (level - 1) % GameLimits.Buses + 1;
                Assert.True(runner.Run(ScenarioParser.Parse($"start {level} {bus}")) == 0, output.ToString());
                var boarding = world.FindAllWithTag(Tags.Passenger).Length;
                Assert.True(boarding > 0, $"level {level} has nobody to pick up");

                var steps = new List<string> { "wait 0.5" };
                foreach (var tag in ZonesInRouteOrder(level))
                {
                    steps.AddRange(tag switch
                    {
                        Tags.Pick => PickUp(boarding),
                        Tags.Drop => DropOff(level),
                        Tags.MapHint => [$"enter {tag}", "expect timescale == 0", "command Out"],
                        Tags.MirrorHint => [$"enter {tag}", "expect timescale == 0", "command Mirror_On"],
                        // Held at the arm until the barrier lifts or the train has gone.
                        Tags.Toll1 or Tags.Toll2 or Tags.Toll3 or Tags.Toll4 => [$"enter {tag}", "expect frozen true", "wait 6", "expect frozen false"],
                        Tags.Crossing1 or Tags.Crossing2 or Tags.Crossing3 or Tags.Crossing4 => [$"enter {tag}", "expect frozen true", "wait 10", "expect frozen false"],
                        // Coupling the trailer holds the bus a moment.
                        Tags.Joint => [$"enter {tag}", "expect frozen true", "wait 1.1", "expect frozen false"],
                        Tags.FuelFilling => [$"enter {tag}", "wait 1.1", "expect active GameManager.Fuel_Panel true", "command Cancel"],
                        Tags.Rest => [$"enter {tag}", "expect frozen true", "wait 24", "expect frozen false"],
                        // The yard's delivery point lies a few metres inside the gate: its panel holds the game until answered.
                        Tags.Gates or Tags.FactoryGateZone when Delivers(level) =>
                        [
                            $"enter {tag}", "press throttle", "wait 2", "release throttle", "expect active GameManager.Delivery_Panel true",
                            "expect timescale == 0", "command Deliver", "expect timescale == 1",
                        ],
                        Tags.Finish => [$"enter {tag}", "expect active GameManager.WinPanel true", $"expect key LevelUnlocked{level + 1} == 1"],
                        _ => [$"enter {tag}", "expect timescale == 1"],
                    });
                }
                var code = runner.Run(ScenarioParser.Parse(string.Join("\n", steps)));
                Assert.True(code == 0, $"level {level}:\n{output}");
            }
        }

        /// <summary>The tags of the active level's zones on its route, in the order the route reaches them (a toll's other lanes stand beside it).</summary>
        private List<string> ZonesInRouteOrder(int level)
        {
            var root = world.FindAll<Farestage.Game.Level.GameManager>().Single().levels[level - 1];
            var points = root.Transform.Find(LevelBuilder.RouteName)!;
            var route = new RouteLine(Enumerable.Range(0, points.ChildCount).Select(k => points.GetChild(k).Position));
            return [.. root.GetComponentsInChildren<Collider>()
                .Where(c => c.IsTrigger && Array.IndexOf(LevelValidator.KnownTags, c.GameObject.Tag) >= 0 && c.GameObject.Tag is not (Tags.People or Tags.Untagged))
                .Select(c => (c.GameObject.Tag, Near: route.Nearest(c.GameObject.Transform.Position)))
                .Where(z => z.Near.Off <= LevelValidator.OnRoute)
                .OrderBy(z => z.Near.Along).Select(z => z.Tag)];
        }

        private bool Delivers(int level) =>
            world.FindAll<Farestage.Game.Level.GameManager>().Single().levels[level - 1]
                .GetComponentsInChildren<OfferZone>(includeInactive: true).Any(o => o.Offer == OfferZone.Kind.Delivery);

        private static string[] PickUp(int boarding) =>
        [
            "enter Pick", "expect frozen true", "wait 2.1", "command Doors", "command Cabins", "command Doors_Open",
            // The officer walks, checks the bag and walks back while the passengers board.
            "wait 20", "expect field GameManager.Cabin_Btn.Button.Interactable == true", $"expect seats {boarding}",
            "command Cabins", "command Doors_Open", "wait 3.6", "expect frozen false",
        ];

        private static string[] DropOff(int level) =>
        [
            "enter Drop", "expect frozen true", "wait 2.1", "command Doors", "command Doors_Open", "wait 6.8",
            "expect active GameManager.WinPanel true", $"expect key LevelUnlocked{level + 1} == 1",
        ];
    }
}
