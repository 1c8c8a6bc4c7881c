/*
 * Lets the built-in driver play level 1 without a window and checks the run's summary or the
 * scenario's output. LoadLevel launches the level and reports where its markers end and which way
 * they point; AddZone then lays test zones beyond that point, and AutoplayRunner or ScenarioRunner
 * drives. The level has to be loaded first, since the zones hang under its root object.
 */
using System.Numerics;
using Farestage.Content;
using Farestage.Desktop.Autopilot;
using Farestage.Desktop.Scenario;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Store;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Desktop.Tests.Autopilot;

/// <summary>The built-in driver plays a level headless from a fresh save, first-run tutorial included.</summary>
public sealed class AutopilotTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new() { RethrowScriptErrors = true };

    public AutopilotTests()
    {
        // The store is set before a level loads, so progress is read from and written to the
        // temporary folder.
        world.Store = KeyValueStore.Open(folder.Path);
        SceneCatalog.RegisterAll(world.Scenes);
    }

    public void Dispose()
    {
        // The world goes before the folder that its store lives in.
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Drives_the_route_to_a_finish_line_beyond_its_last_marker_and_wins_with_time_to_spare()
    {
        var (end, heading) = LoadLevel(1);
        AddZone(Tags.Finish, end + heading * 40f, heading, new Vector3(12f, 4f, 3f));

        var summary = AutoplayRunner.DriveToEnd(world, 1);

        Assert.True(summary.IsWin, summary.ToJson());
        Assert.Null(summary.Problem);
        Assert.True(summary.TimeLeft > 60, summary.ToJson());
        Assert.Equal(0, summary.Collisions);
        Assert.Equal(100f, summary.Health);
    }

    [Fact]
    public void A_bay_laid_inside_a_wall_ends_the_run_with_one_line_naming_the_stop()
    {
        var (end, heading) = LoadLevel(1);
        var bay = end + heading * 45f;
        AddZone(Tags.Drop, bay, heading, new Vector3(3.4f, 4f, 14f)).Name = "Drop bay 1";
        // The wall shares the bay's centre and reaches 15 units each way along the route against
        // the bay's 7, so the bay is buried in it.
        var wall = AddZone(Tags.Damage, bay, heading, new Vector3(14f, 6f, 30f));
        // AddZone makes triggers, which the bus passes through; this makes the box solid.
        wall.GetComponent<BoxCollider>()!.IsTrigger = false;

        var summary = AutoplayRunner.DriveToEnd(world, 1);

        Assert.False(summary.IsWin);
        Assert.StartsWith("could not make the drop-off stop 'Drop bay 1'", summary.Problem);
        // Given up after its tries, long before the level's own clock would have ended it.
        Assert.True(summary.TimeLeft > 300, summary.ToJson());
    }

    [Fact]
    public void A_scenario_drives_until_a_zone_and_fails_the_line_when_none_comes_in_time()
    {
        var (end, heading) = LoadLevel(1);
        AddZone(Tags.Finish, end + heading * 40f, heading, new Vector3(12f, 4f, 3f));
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, new ScenarioHooks(), []);

        var code = runner.Run(ScenarioParser.Parse("""
            autopilot until Drop 4
            expect field Time.timeScale == 1
            autopilot until Finish
            """));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One failed line makes the exit code 1, yet the later lines still run, as the third
        // line's ok shows.
        Assert.Equal(1, code);
        Assert.Equal("FAIL 1: expected the bus to enter a Drop zone, got no Drop zone entered in 4 s", lines[0]);
        Assert.Equal("ok 3: autopilot until Finish", lines[2]);
    }

    /// <summary>Loads a level as a practice drive; returns where its last marker stands and the way the route runs there.</summary>
    private (Vector3 End, Vector3 Heading) LoadLevel(int level)
    {
        LevelLauncher.Practice(world, level, null);
        var markers = world.FindAll<MyPathManager>().Single().CkManagerChilds;
        var end = markers[^1].Position;
        // Needs two last markers at different points, as a zero-length difference has no
        // direction.
        var heading = Vector3.Normalize(end - markers[^2].Position);
        return (end, heading);
    }

    private GameObject AddZone(string tag, Vector3 at, Vector3 heading, Vector3 size)
    {
        var root = world.FindAll<GameManager>().Single().levels[0];
        var zone = new GameObject(tag, world) { Tag = tag };
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The box stands on height zero whatever the marker's height: one 4 high is centred at 2.
        zone.Transform.Position = new Vector3(at.X, size.Y * 0.5f, at.Z);
        // Turns the box's Z axis along the route, so size.X is the width across it and size.Z the
        // length along it. A heading of (1, 0, 0) gives a quarter turn.
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }
}
