using System.Numerics;
using Farestage.Automation.Autopilot;
using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Automation.Tests.Autopilot;

/// <summary>The built-in driver plays a level headless from a fresh save, first-run tutorial included.</summary>
public sealed class AutopilotTests : IDisposable
{
    private readonly GameWorld game = new();

    private World world => game.World;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SteeringMode.SteeringWheel)]
    // The steer buttons turn the wheel a little at a time, so the driver holds one or the other instead of setting it.
    [InlineData(SteeringMode.TouchButtons)]
    public void Wins_level_1_by_its_turns_stopping_in_both_bays_and_answering_the_tutorial_and_hints(SteeringMode mode)
    {
        GameSettings.Of(world).ControlMode = mode;

        var summary = AutoplayRunner.Play(world, 1);

        Assert.True(summary.IsWin, summary.ToJson());
        Assert.Equal(2, summary.StopsMade);
        Assert.Equal(["Continue", "Map_Indicat", "Mirror_Indicat", "Turn_Left", "Turn_Right"], summary.EventsMet.Keys);
        Assert.Equal(0, summary.Collisions);
        // The first-run tutorial was followed to its end on the way.
        Assert.Equal(1, world.Store!.GetInt(SavedKeys.GamePlay));
        Assert.False(world.FindAll<GameManager>().Single().Cameraa_f);
    }

    [Fact]
    public void Drives_a_route_with_only_a_finish_line_to_it_and_wins()
    {
        var (start, heading) = LoadLevel(2);
        foreach (var bay in ActiveZones(Tags.Pick).Concat(ActiveZones(Tags.Drop)))
        {
            bay.SetActive(false);
        }
        AddZone(Tags.Finish, start + heading * 120f, heading, new Vector3(12f, 4f, 3f));

        var summary = AutoplayRunner.DriveToEnd(world, 2);

        Assert.True(summary.IsWin, summary.ToJson());
        Assert.Equal(0, summary.StopsMade);
        Assert.Equal(0, summary.Collisions);
    }

    [Fact]
    public void A_drop_off_bay_laid_inside_a_wall_ends_the_run_with_one_line_naming_the_stop()
    {
        LoadLevel(2);
        var bay = ActiveZones(Tags.Drop).Single();
        bay.Name = "Drop bay 2";
        var wall = AddZone(Tags.Damage, bay.Transform.Position, bay.Transform.Forward, new Vector3(14f, 6f, 30f));
        wall.GetComponent<BoxCollider>()!.IsTrigger = false;

        var summary = AutoplayRunner.DriveToEnd(world, 2);

        Assert.False(summary.IsWin);
        Assert.Equal(1, summary.StopsMade);
        Assert.StartsWith("could not make the drop-off stop 'Drop bay 2'", summary.Problem);
        // Given up after its tries, long before the level's own clock would have ended it.
        Assert.True(summary.TimeLeft > 300, summary.ToJson());
    }

    [Fact]
    public void A_scenario_drives_until_a_zone_and_fails_the_line_when_none_comes_in_time()
    {
        LoadLevel(2);
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, new ScenarioHooks(), []);

        var code = runner.Run(ScenarioParser.Parse("""
            autopilot until Drop 4
            expect field Time.timeScale == 1
            autopilot until Drop
            """));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        Assert.Equal("FAIL 1: expected the bus to enter a Drop zone, got no Drop zone entered in 4 s", lines[0]);
        Assert.Equal("ok 3: autopilot until Drop", lines[2]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Turns_into_the_yard_and_takes_its_finish_just_inside_the_gate_without_driving_past_it(int bus)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world), [typeof(GameManager).Assembly, typeof(SceneCatalog).Assembly]);

        // The finish wants the bus within 5 degrees of straight, and lies a bus length beyond the gate: a driver
        // that comes in crooked straightens up short of it, rather than drive through and back out of the yard.
        var code = runner.Run(ScenarioParser.Parse($"""
            start 6 {bus}
            autopilot on
            autopilot until Fac_Gate
            wait 15
            expect active GameManager.WinPanel true
            """));

        Assert.True(code == 0, output.ToString());
    }

    /// <summary>Loads a level as a practice drive; returns where the bus starts and the way it faces.</summary>
    private (Vector3 Start, Vector3 Heading) LoadLevel(int level)
    {
        LevelLauncher.Practice(world, level, null);
        var bus = world.FindAll<GameManager>().Single().BusController.Transform;
        return (bus.Position, bus.Forward);
    }

    private GameObject[] ActiveZones(string tag) => world.FindAllWithTag(tag);

    private GameObject AddZone(string tag, Vector3 at, Vector3 heading, Vector3 size)
    {
        var manager = world.FindAll<GameManager>().Single();
        var root = manager.levels[manager.levelnumber];
        var zone = new GameObject(tag, world) { Tag = tag };
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        zone.Transform.Position = new Vector3(at.X, size.Y * 0.5f, at.Z);
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }
}
