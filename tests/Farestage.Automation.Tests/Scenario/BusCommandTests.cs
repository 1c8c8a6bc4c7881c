/*
 * Runs short scenario scripts against a hand-built yard and checks the exit code, the printed
 * lines and the state left in the world. Each test gets its own world with the yard registered as
 * the scene "Bay", which exists only once a script has run "scene Bay". Run hands the script to a
 * ScenarioRunner whose hook finds the bus through the static BayBus.instance. A failed expectation
 * is printed and gives code 1, while a command that cannot run throws ScenarioException.
 */
using System.Numerics;
using Farestage.Automation.Scenario;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Store;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>
/// The bus commands on a small yard: a 12 m bus with a sensor at its nose, a seat figure shown of three and a
/// door camera; a pick-up bay turned 30 degrees off the yard's axes, a hidden drop-off zone, and two bollards.
/// </summary>
public sealed class BusCommandTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new() { RethrowScriptErrors = true };

    public BusCommandTests()
    {
        world.Store = KeyValueStore.Open(folder.Path);
        world.Scenes.Register("Bay", Yard);
        // The slot is static and outlives a test's world, so it is emptied here; the cases that
        // run without a scene rely on finding no bus in it.
        BayBus.instance = null;
    }

    public void Dispose()
    {
        // The world goes first, while the folder its store was opened on still exists.
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Usable only after a script has loaded the scene, since BayBus claims the slot in its Awake.
    /// </summary>
    private BayBus Bus => BayBus.instance!;

    private BaySensor Sensor => world.FindAll<BaySensor>().Single();

    private GameObject Bay => world.FindWithTag("Pick")!;

    private static void Yard(World w)
    {
        // The bus stays at the origin facing along Z, which lets the touch test prove that nothing
        // moved by comparing its position with zero.
        var root = new GameObject("Bus", w) { Tag = "Truck" };
        root.AddComponent<Rigidbody>();
        Box(root, new Vector3(2.5f, 3f, 12f), new Vector3(0f, 1.5f, 0f), trigger: false);
        var sensor = new GameObject("Sensor", w);
        // The sensor must sit under the bus: it stops it by looking up through its parents for the
        // Rigidbody and making that kinematic.
        sensor.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The body reaches 6 m ahead of the origin and the 1 m sensor box spans 6 to 7 m, so
        // driving forward the sensor meets a bay before the body does.
        sensor.Transform.LocalPosition = new Vector3(0f, 0.8f, 6.5f);
        Box(sensor, Vector3.One, Vector3.Zero, trigger: true);
        sensor.AddComponent<BaySensor>();
        var bus = root.AddComponent<BayBus>();
        bus.Seats = [.. Enumerable.Range(0, 3).Select(i => new GameObject("Seat " + i, w))];
        // Two of the three figures are hidden, so a count of shown seats gives 1 where a count of
        // the list would give 3.
        bus.Seats[1].SetActive(false);
        bus.Seats[2].SetActive(false);
        bus.DoorCamera = new GameObject("Door camera", w);
        bus.DoorCamera.Transform.SetParent(root.Transform, worldPositionStays: false);
        bus.DoorCamera.AddComponent<Camera>().FieldOfView = 60f;

        Zone(w, "Pick", new Vector3(30f, 0f, 40f), 30f);
        // Inactive, so "enter Drop" has to report that no active zone carries the tag although the
        // object exists.
        Zone(w, "Drop", new Vector3(-30f, 0f, 40f), 0f).SetActive(false);
        // Two objects share the tag so that the touch test can tell a single contact with the
        // first from a contact with both.
        foreach (var (name, x) in new[] { ("Bollard A", -40f), ("Bollard B", -50f) })
        {
            var bollard = new GameObject(name, w) { Tag = "Damage" };
            bollard.Transform.Position = new Vector3(x, 0f, 0f);
            Box(bollard, Vector3.One, new Vector3(0f, 0.5f, 0f), trigger: false);
            bollard.AddComponent<Struck>();
        }
    }

    private static GameObject Zone(World w, string tag, Vector3 at, float yaw)
    {
        var zone = new GameObject(tag + " zone", w) { Tag = tag };
        zone.Transform.Position = at;
        zone.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // Centred at half its height, the box stands on the ground; it is 4 m across and 14 m
        // along the zone's forward axis, and the 2 m and 7 m limits in the entering test are half
        // of these.
        Box(zone, new Vector3(4f, 3f, 14f), new Vector3(0f, 1.5f, 0f), trigger: true);
        return zone;
    }

    private static void Box(GameObject go, Vector3 size, Vector3 center, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = trigger;
    }

    /// <summary>
    /// Each call makes a new runner with its own output and line numbers but keeps the same world,
    /// so a test can load the scene in one call, change the bus, and check it in the next.
    /// </summary>
    private (int Code, string[] Output) Run(string script)
    {
        var output = new StringWriter();
        // The hook builds a new ScenarioBus whenever it is called, with Health as it is at that
        // moment, and gives null when the slot holds no live bus.
        var hooks = new ScenarioHooks
        {
            Bus = () => Slot.Live(BayBus.instance) is { } bus ? new ScenarioBus(bus.GameObject, bus.Seats, bus.DoorCamera, bus.Health) : null,
        };
        var code = new ScenarioRunner(world, output, hooks, [typeof(BayBus).Assembly]).Run(ScenarioParser.Parse(script));
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The angles lie just either side of the 7 degree limit in BaySensor, to both sides of
    /// straight, plus fully reversed; the empty string leaves the optional angle out, which means
    /// straight in.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("6.9", true)]
    [InlineData("-6.9", true)]
    [InlineData("7.1", false)]
    [InlineData("180", false)]
    public void Entering_a_bay_turned_off_its_direction_stops_the_bus_inside_it_only_within_the_sensors_limit(string degrees, bool stops)
    {
        var (code, output) = Run($"""
            scene Bay
            enter Pick {degrees}
            expect frozen {(stops ? "true" : "false")}
            """);

        Assert.Equal(0, code);
        // Only expectations are counted, so the scene and enter lines add nothing to the total.
        Assert.Equal("1 passed, 0 failed", output[^1]);
        // Driven through, not jumped: the body heard the bay once, however it went.
        Assert.Equal(1, Bus.Entries["Pick"]);
        Assert.Equal(stops ? 1 : 0, Sensor.Stops);
        // The measured angle has no sign, so -6.9 is expected to read as 6.9.
        var turned = degrees == "" ? 0f : MathF.Abs(float.Parse(degrees, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(turned, Alignment.Angle(Bus.Transform.Forward, Bay.Transform.Forward), 0.01f);
        if (stops)
        {
            // Held as soon as its nose, the sensor, reaches into the bay.
            var corners = new[] { (-0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, -0.5f), (0.5f, 0.5f) }
                .Select(c => Sensor.Transform.TransformPoint(new Vector3(c.Item1, 0f, c.Item2)) - Bay.Transform.Position);
            // Takes the corners of the sensor's 1 m footprint relative to the bay's centre and
            // measures them along the bay's own axes, because the bay is turned 30 degrees from
            // the world's. One corner within 7 m along and 2 m across is enough.
            Assert.Contains(corners, c =>
                MathF.Abs(Vector3.Dot(c, Bay.Transform.Forward)) <= 7f && MathF.Abs(Vector3.Dot(c, Bay.Transform.Right)) <= 2f);
        }
        else
        {
            Assert.False(Bus.GetComponent<Collider>()!.Bounds.Intersects(Bay.GetComponent<Collider>()!.Bounds), "the bus should be clear past the bay");
            Assert.Equal(Vector3.Zero, Bus.GetComponent<Rigidbody>()!.Velocity);
        }
    }

    [Fact]
    public void Touching_a_tag_begins_one_contact_with_the_first_such_object_and_moves_nothing()
    {
        var (code, _) = Run("""
            scene Bay
            touch Damage
            expect field BayBus.Health == 95
            """);

        Assert.Equal(0, code);
        // Bollard A is created first and takes the only contact; the bus loses 5 of its 100 health
        // for it.
        Assert.Equal([1, 0], world.FindAll<Struck>().Select(s => s.Contacts));
        Assert.Equal(Vector3.Zero, Bus.Transform.Position);
    }

    [Fact]
    public void The_seat_figures_shown_and_the_door_cameras_view_are_checked_like_any_expectation()
    {
        var (code, output) = Run("""
            scene Bay
            expect seats 1
            expect fov == 60
            expect fov > 61
            expect seats 3
            """);

        Assert.Equal(1, code);
        Assert.Equal(
            ["ok 2: expect seats 1", "ok 3: expect fov == 60", "FAIL 4: expected door camera field of view > 61, got 60",
             "FAIL 5: expected 3 seat figures shown, got 1", "2 passed, 2 failed"],
            output);
    }

    [Fact]
    public void The_driven_bus_speed_is_checked_in_km_h_whichever_way_it_moves()
    {
        // Loads the yard first, so that the velocity can be set on an existing bus before the
        // checks run.
        Run("scene Bay");
        // 3 m/s across and 4 m/s back: 5 m/s, 18 km/h.
        Bus.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, -4f);

        var (code, output) = Run("""
            expect speed == 18
            expect speed > 17.9
            expect speed < 1
            """);

        Assert.Equal(1, code);
        Assert.Equal(
            ["ok 1: expect speed == 18", "ok 2: expect speed > 17.9", "FAIL 3: expected bus speed (km/h) < 1, got 18", "2 passed, 1 failed"],
            output);
    }

    [Fact]
    public void The_driven_bus_health_is_read_when_checked_so_a_crash_shows_at_once()
    {
        // The last check compares 95 with 95 and must fail, as > is strict.
        var (code, output) = Run("""
            scene Bay
            expect health == 100
            touch Damage
            expect health == 95
            expect health > 95
            """);

        Assert.Equal(1, code);
        Assert.Equal(
            ["ok 2: expect health == 100", "ok 4: expect health == 95", "FAIL 5: expected bus health > 95, got 95", "2 passed, 1 failed"],
            output);
    }

    /// <summary>
    /// "Damage" is refused by enter although active bollards carry it, because their colliders are
    /// solid and not triggers; touch accepts the same tag.
    /// </summary>
    [Theory]
    [InlineData("enter Pick", "line 1: no bus is being driven in this scene.")]
    [InlineData("scene Bay\nenter", "line 2: 'enter' takes 1 or 2 word(s) after it.")]
    [InlineData("scene Bay\nenter Pick left", "line 2: 'left' is not a number.")]
    [InlineData("scene Bay\nenter Gate", "line 2: no active zone is tagged 'Gate'.")]
    [InlineData("scene Bay\nenter Drop", "line 2: no active zone is tagged 'Drop'.")]
    [InlineData("scene Bay\nenter Damage", "line 2: no active zone is tagged 'Damage'.")]
    [InlineData("scene Bay\ntouch Traffic", "line 2: no active object is tagged 'Traffic'.")]
    [InlineData("scene Bay\ntouch", "line 2: 'touch' takes 1 word(s) after it.")]
    [InlineData("scene Bay\nexpect frozen maybe", "line 2: bus frozen is true or false, not 'maybe'.")]
    [InlineData("scene Bay\nexpect seats", "line 2: 'expect' takes 2 word(s) after it.")]
    [InlineData("scene Bay\nexpect seats two", "line 2: 'two' is not a whole number.")]
    [InlineData("scene Bay\nexpect fov 60", "line 2: 'expect' takes 3 word(s) after it.")]
    [InlineData("scene Bay\nexpect fov ~ 60", "line 2: unknown comparison '~' (use == != < <= > >=).")]
    [InlineData("expect speed < 1", "line 1: no bus is being driven in this scene.")]
    [InlineData("scene Bay\nexpect speed < fast", "line 2: 'fast' is not a number.")]
    [InlineData("expect health > 0", "line 1: no bus is being driven in this scene.")]
    [InlineData("scene Bay\nexpect health 100", "line 2: 'expect' takes 3 word(s) after it.")]
    public void A_bus_command_that_cannot_run_names_its_line(string script, string message)
    {
        var error = Assert.Throws<ScenarioException>(() => Run(script));
        Assert.Equal(message, error.Message);
    }
}
