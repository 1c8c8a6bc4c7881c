/*
 * Checks the level files at three stages: as read from disk, as judged by LevelValidator, and as
 * built into the running game. The shipped levels must give no faults, while a copy of level 1
 * broken in one way must give exactly one expected line. Other tests write unreadable files to a
 * temporary folder, or load levels in a GamePlayRig and look at the trigger zones, pumps, route
 * points and markers laid there. The validator cases share one Ground, and each built-level case
 * makes its own rig.
 */
using System.Text.Json.Nodes;
using Farestage.Content.Levels;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

/// <summary>The shipped level files pass the level check, and a broken file gets its one clear line.</summary>
public sealed class LevelFilesTests(LevelFilesTests.Ground ground) : IClassFixture<LevelFilesTests.Ground>
{
    /// <summary>The city the levels stand on, built once for all the cases.</summary>
    public sealed class Ground
    {
        /// <summary>
        /// Made from the shipped levels, so a broken copy is judged against the city that the
        /// unbroken ones stand on.
        /// </summary>
        public LevelGround Value { get; } = LevelGround.Build(LevelFolder.Default.Levels.Select(l => l.Level));
    }

    [Fact]
    public void Every_shipped_level_passes_the_check()
    {
        var shipped = LevelFolder.Default;
        Assert.Equal(GameLimits.PlayableLevels, shipped.Levels.Count);
        var faults = LevelValidator.Check(shipped, ground.Value);
        // The faults are joined into the failure message, so a failing run shows which file and
        // field to look at.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The first string picks the case in the switch below and the second is the whole line
    /// expected. A new row needs its own case, or the level stays unbroken and no line comes out.
    /// Distances and indexes such as 131 m and route[2] follow from level 1 and the city, so a
    /// change to either can alter them.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "missing field", "level-01.json: start: missing" },
        { "short list", "level-01.json: pickUp.officerRoute: needs at least 6 points, has 2" },
        { "unknown tag", "level-01.json: zones[0].tag: unknown tag 'T5'" },
        { "zone facing backwards", "level-01.json: zones[1]: zone 'Turn_Right' faces 180° off the way the route passes it" },
        { "walker with no route", "level-01.json: pickUp.luggageRoute: missing: the walker has no route" },
        { "turn with no voice", "level-01.json: route[2]: a right turn with no 'Turn_Right' voice in the 100 m before it" },
        { "zone off its route", "level-01.json: zones[0]: zone 'Map_Indicat' is 131 m off the route" },
        { "unknown event", "level-01.json: events[0]: unknown event 'tolls' (one of speedSign, toll, southCrossing, northCrossing, fuel, factoryGate, depotGate)" },
        { "event off its route", "level-01.json: events[0]: the route does not pass the toll" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_file_gets_one_line_naming_the_file_and_the_field(string fault, string line)
    {
        // Parsed afresh for each row and edited only in memory, so the rows don't affect each
        // other or the shipped file.
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFolder.ShippedPath, "level-01.json")))!.AsObject();
        var zones = level["zones"]!.AsArray();
        switch (fault)
        {
            case "missing field":
                level.Remove("start");
                break;
            case "short list":
                var route = level["pickUp"]!["officerRoute"]!.AsArray();
                // Cuts from the end until two points are left, which is the "has 2" of the
                // expected line.
                while (route.Count > 2)
                {
                    route.RemoveAt(route.Count - 1);
                }
                break;
            case "unknown tag":
                zones[0]!["tag"] = "T5";
                break;
            case "zone facing backwards":
                // The same place, seen from the other way: distance and side flip with the heading.
                var at = zones[1]!["at"]!.AsObject();
                // Turning the heading alone would also move the zone, since its place is given
                // relative to that heading. With along negated too, along 30 at heading 90 becomes
                // along -30 at heading 270, which is the same distance on the street.
                at["heading"] = (float)at["heading"]! + 180f;
                at["along"] = -(float)at["along"]!;
                at["offset"] = -3.2f;
                break;
            case "walker with no route":
                level["pickUp"]!.AsObject().Remove("luggageRoute");
                break;
            case "turn with no voice":
                // Entry 1 is the 'Turn_Right' zone, as the backwards row also shows, so the right
                // turn at route[2] loses its voice.
                zones.RemoveAt(1);
                break;
            case "zone off its route":
                zones[0]!["at"]!["street"] = 8;
                break;
            case "unknown event":
                level["events"] = new JsonArray("tolls");
                break;
            case "event off its route":
                level["events"] = new JsonArray("toll");
                break;
        }
        // The edited tree goes through JSON text to become a typed level, as the validator takes
        // the object and not the tree. The file name is passed separately to give the line its
        // prefix.
        var file = System.Text.Json.JsonSerializer.Deserialize(level.ToJsonString(), LevelFolder.TypeInfo)!;
        var faults = LevelValidator.Check("level-01.json", file, ground.Value);
        // The whole list is compared, so a second fault caused by the same break fails the test
        // too.
        Assert.Equal([line], faults.Select(f => f.ToString()));
    }

    [Fact]
    public void A_file_that_is_not_a_level_gets_one_line_with_where_it_went_wrong()
    {
        // The random name keeps runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "farestage-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // One file has text where the street's number belongs, the other a misspelt field, so
            // both a wrong type and an unknown name must be reported. Neither may stop the other
            // from being read.
            File.WriteAllText(Path.Combine(folder, "level-01.json"), """{ "number": 1, "start": { "street": "four" } }""");
            File.WriteAllText(Path.Combine(folder, "level-02.json"), """{ "number": 2, "strat": {} }""");
            var faults = LevelValidator.Check(LevelFolder.Read(folder), ground.Value).Select(f => f.ToString()).ToList();
            Assert.Equal(2, faults.Count);
            // Only the start of the line is fixed here; the words after it are left open.
            Assert.StartsWith("level-01.json: start.street: ", faults[0]);
            Assert.StartsWith("level-02.json: ", faults[1]);
            Assert.Contains("strat", faults[1]);
            // The field is empty because the fault concerns the folder itself, which gives the two
            // colons in a row. The path is relative, so no folder of that name may exist where the
            // tests run.
            Assert.Equal(["nowhere: : no such folder"], LevelFolder.Read("nowhere").Faults.Select(f => f.ToString()));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row holds a level number, the tags its triggers must include and the tags they must
    /// not.
    /// </summary>
    public static TheoryData<int, string[], string[]> EventZones => new()
    {
        // Every toll lane is paid, whichever the driver picks.
        { 2, [Tags.Toll1, Tags.Toll2, Tags.Toll3, Tags.Toll4, Tags.Toll1Off, Tags.Toll4Off], [Tags.Crossing1] },
        // West over the south crossing and back east over the north one: only the zones facing that way.
        { 3, [Tags.Crossing1, Tags.Crossing4], [Tags.Crossing2, Tags.Crossing3, Tags.Toll1] },
        { 15, [Tags.Crossing2, Tags.Crossing3], [Tags.Crossing1, Tags.Crossing4] },
        { 6, [Tags.FactoryGateZone], [Tags.Gates] },
    };

    [Theory]
    [MemberData(nameof(EventZones))]
    public void A_level_lays_the_zones_of_the_events_its_route_meets(int number, string[] present, string[] absent)
    {
        using var rig = new GamePlayRig();
        rig.Load(number);
        // Levels count from 1 and the list from 0, so level 2 is levels[1]. Inactive objects are
        // included because a zone may be switched off until its turn comes.
        var tags = rig.Manager.levels[number - 1].GetComponentsInChildren<Farestage.Engine.Physics.BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger).Select(c => c.GameObject.Tag).ToList();
        // The wanted tags come first and the found ones second; extra tags are allowed here, and
        // only those listed as absent are refused.
        Assert.Superset(present.ToHashSet(), tags.ToHashSet());
        Assert.Empty(absent.Intersect(tags));
    }

    [Fact]
    public void Of_the_two_filling_stations_a_level_lays_the_pumps_its_route_passes()
    {
        using var rig = new GamePlayRig();
        // Level 4 goes west past the station west of the spurs, level 8 past the one east of them.
        foreach (var (number, side) in new[] { (4, -1f), (8, 1f) })
        {
            rig.Load(number);
            var pumps = rig.Manager.levels[number - 1].GetComponentsInChildren<Farestage.Engine.Physics.BoxCollider>(includeInactive: true)
                .Where(c => c.GameObject.Tag == Tags.FuelFilling).ToList();
            // Single demands exactly one pump zone in the level, and the sign of its X tells the
            // station: -1 is west, 1 is east.
            Assert.Equal(side, MathF.Sign(Assert.Single(pumps).Transform.Position.X));
        }
    }

    [Fact]
    public void A_built_level_holds_its_zones_route_and_markers_in_route_order()
    {
        using var rig = new GamePlayRig();
        rig.Load(1);
        var root = rig.Manager.levels[0];
        var tags = root.GetComponentsInChildren<Farestage.Engine.Physics.BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger).Select(c => c.GameObject.Tag).ToHashSet();
        Assert.Superset(new HashSet<string> { Tags.MapHint, Tags.TurnRight, Tags.MirrorHint, Tags.TurnLeft, Tags.Continue, Tags.Pick, Tags.Drop }, tags);
        var file = LevelFolder.Default.Levels.Single(l => l.Level.Number == 1).Level;
        // The route's parent object must have one child for each route point in the file.
        Assert.Equal(file.Route!.Count, root.Transform.Find(LevelBuilder.RouteName)!.ChildCount);
        // The pick-up's marker shows first, the drop-off's after it.
        var markers = rig.World.FindAll<Farestage.Game.Bus.MyPathManager>().Single().CkManagerChilds;
        Assert.Equal(2, markers.Count);
        // Only the first marker may show at the start, so the driver isn't sent to the drop-off
        // before the pick-up.
        Assert.True(markers[0].GameObject.ActiveSelf && !markers[1].GameObject.ActiveSelf);
        var pick = rig.World.FindWithTag(Tags.Pick)!.Transform.Position;
        var drop = rig.World.FindWithTag(Tags.Drop)!.Transform.Position;
        // Being active says nothing about the place, so each marker must also lie within 5 m of
        // the zone it belongs to.
        Assert.True(System.Numerics.Vector3.Distance(markers[0].Position, pick) < 5f, "the first marker is not the pick-up bay's");
        Assert.True(System.Numerics.Vector3.Distance(markers[1].Position, drop) < 5f, "the second marker is not the drop-off bay's");
    }
}
