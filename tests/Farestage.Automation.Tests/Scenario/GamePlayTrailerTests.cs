/*
 * Checks how far off line a bus may stand and still couple its trailer. Each row starts a level
 * with a given bus, notes the hitch, the path marker and the joint zone, then enters the zone at
 * an angle through the same runner. Afterwards the noted objects show whether the trailer was
 * hitched, while the fuel offer must appear in both cases.
 */
using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>The trailer levels' coupling zones driven into at an angle, by each bus, in the real GamePlay scene.</summary>
public sealed class GamePlayTrailerTests : IDisposable
{
    private readonly GameWorld game = new();

    private World world => game.World;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows pin the limit from both sides and in both directions: 7 degrees either way still
    /// hitches, 7.5 does not.
    /// </summary>
    [Theory]
    [InlineData(18, 1, 5f, true)]
    [InlineData(25, 2, 7f, true)]
    [InlineData(34, 3, -7f, true)]
    [InlineData(40, 4, 2f, true)]
    [InlineData(18, 5, -7f, true)]
    [InlineData(25, 5, 7.5f, false)]
    [InlineData(40, 1, -7.5f, false)]
    public void The_coupling_zone_hitches_the_trailer_when_lined_up_and_is_a_fuel_stop_either_way(int level, int bus, float degrees, bool hitches)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
            [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);
        // The level must be running before the lookups below, which read the driven bus and the
        // path manager from static fields.
        Assert.True(runner.Run(ScenarioParser.Parse($"start {level} {bus}\nwait 0.5")) == 0, output.ToString());
        var hitch = Truck_Control.ins!.GetComponentInChildren<Attach_Trailer>()!;
        var path = MyPathManager._instance!;
        // Taken before the entry, as the check at the end is on the change: one step further when
        // hitched, none otherwise.
        var marker = path.count;
        // Held from before the entry, because the zone is switched off by it and is checked for
        // that afterwards.
        var zone = world.FindWithTag(Tags.Joint)!;

        var code = runner.Run(ScenarioParser.Parse($"""
            enter Joint {degrees}
            wait 1
            expect active GameManager.Fuel_Panel true
            """));

        Assert.True(code == 0, output.ToString());
        Assert.False(zone.ActiveSelf);
        // Both lists are indexed from 0 by level, so level 18 reads entry 17. Exactly one of the
        // two objects may be active.
        Assert.Equal(hitches, hitch.Config[level - 1].ActiveSelf);
        Assert.Equal(!hitches, hitch.Default[level - 1].ActiveSelf);
        Assert.Equal(marker + (hitches ? 1 : 0), path.count);
    }
}
