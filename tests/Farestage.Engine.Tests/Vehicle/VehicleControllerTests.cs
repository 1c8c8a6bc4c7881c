/*
 * Drives a 12-tonne bus through its controller in a stepped physics world and checks keys, pedals,
 * steering, top speed and walls. Input arrives either as simulated keys, which show up in
 * DeviceInput, or through ThrottleHeld, which acts without a key. Drive turns seconds into frames,
 * and the effects are then read from the controller, its Dynamics, the rigid body or the
 * transform. Held keys and ThrottleHeld stay on until a test clears them, so later steps in a test
 * build on earlier ones.
 */
using System.Numerics;
using Farestage.Engine.Physics;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.Vehicle;

namespace Farestage.Engine.Tests.Vehicle;

public sealed class VehicleControllerTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly VehicleController bus;
    private readonly Rigidbody body;

    public VehicleControllerTests()
    {
        var go = new GameObject("Bus", world);
        body = go.AddComponent<Rigidbody>();
        body.Mass = 12000f;
        var box = go.AddComponent<BoxCollider>();
        // The 11 m length puts the front 5.5 m ahead of the bus's position, which the wall
        // distances below depend on.
        box.Size = new Vector3(2.5f, 3f, 11f);
        bus = go.AddComponent<VehicleController>();
        bus.MaxSpeedKmh = 50f;
    }

    public void Dispose() => world.Dispose();

    private void Drive(float seconds) => world.StepFrames(GameClock.FramesFor(seconds));

    [Fact]
    public void A_rebound_key_drives_and_the_key_it_replaced_no_longer_does()
    {
        var keys = DrivingKeys.Of(world);
        keys.Bind(DrivingAction.Throttle, Input.Key.I);
        // D was steering right: binding it to the brake hands steering right the brake's old key.
        keys.Bind(DrivingAction.Brake, Input.Key.D);
        Assert.Equal(Input.Key.S, keys[DrivingAction.SteerRight]);

        // The old key is held first, with the new one up, so a throttle of 0 proves that W no
        // longer drives.
        world.Input.SetKey(Input.Key.W, true);
        Drive(0.5f);
        Assert.Equal(0f, bus.DeviceInput.Throttle);

        world.Input.SetKey(Input.Key.W, false);
        world.Input.SetKey(Input.Key.I, true);
        Drive(0.5f);
        Assert.Equal(1f, bus.DeviceInput.Throttle);

        keys.ResetToDefaults();
        Drive(0.1f);
        Assert.Equal(0f, bus.DeviceInput.Throttle);
        Assert.Equal(Input.Key.W, keys[DrivingAction.Throttle]);
    }

    /// <summary>The bus's heading in degrees, clockwise from +Z.</summary>
    private float Heading() => MathF.Atan2(bus.Transform.Forward.X, bus.Transform.Forward.Z) * Rotations.RadToDeg;

    /// <summary>
    /// Brings the bus to a steady speed and leaves the throttle held, so the speed lasts while the
    /// caller steers. Zero skips the drive and only confirms that the bus is at rest.
    /// </summary>
    private void Reach(float kmh)
    {
        if (kmh > 0f)
        {
            bus.MaxSpeedKmh = kmh;
            bus.ThrottleHeld = true;
            Drive(40f);
        }
        Assert.InRange(bus.SpeedKmh, kmh - 2f, kmh + 0.5f);
    }

    [Theory]
    // Speed; the share of full lock half a second into the hold; when full lock is reached.
    [InlineData(0f, 0.4f, 0.6f, 0.9f, 1.1f)]
    [InlineData(60f, 0.2f, 0.35f, 1.6f, 2.1f)]
    public void A_held_key_turns_the_wheels_over_a_second_or_more_slower_at_speed_and_they_run_back_when_let_go(
        float kmh, float halfSecondLow, float halfSecondHigh, float fullLockLow, float fullLockHigh)
    {
        Reach(kmh);
        world.Input.SetKey(Input.Key.D, true);
        Drive(0.5f);
        var share = bus.DeviceInput.Steer;
        var wheels = bus.Dynamics.SteerDegrees;
        Assert.InRange(share, halfSecondLow, halfSecondHigh);

        // Starts at 0.5 because the key has already been down that long. The 5 s limit ends the
        // loop if full lock is never reached, and the range check then fails.
        var held = 0.5f;
        while (bus.DeviceInput.Steer < 1f && held < 5f)
        {
            Drive(TestWorld.Frame);
            held += TestWorld.Frame;
        }
        Assert.InRange(held, fullLockLow, fullLockHigh);
        // Gives the wheels time to settle at full lock, so that SteerDegrees below is the
        // full-lock angle the earlier reading is divided by. At rest, a share of 0.5 should match
        // wheels at half that angle.
        Drive(0.2f);
        // The wheels themselves were where the keys had turned them, not at full lock ahead of them.
        Assert.Equal(share, wheels / bus.Dynamics.SteerDegrees, 0.05f);

        world.Input.SetKey(Input.Key.D, false);
        // One range serves both speeds: about a quarter of full lock is gone after 0.3 s and a
        // little over half after 0.7 s, so the run back does not slow down with speed as the
        // turning does.
        Drive(0.3f);
        Assert.InRange(bus.DeviceInput.Steer, 0.65f, 0.85f);
        Drive(0.4f);
        Assert.InRange(bus.DeviceInput.Steer, 0.35f, 0.55f);
        Drive(1f);
        Assert.Equal(0f, bus.DeviceInput.Steer);
        Assert.Equal(0f, bus.Dynamics.SteerDegrees, 0.01f);
    }

    [Fact]
    public void A_tap_of_a_key_is_a_small_correction_and_the_other_key_brings_the_wheels_back_sooner()
    {
        Reach(30f);
        var before = Heading();
        world.Input.SetKey(Input.Key.D, true);
        Drive(0.1f);
        world.Input.SetKey(Input.Key.D, false);
        Drive(1f);
        Assert.Equal(0f, bus.DeviceInput.Steer);
        // Positive is a turn to the right, matching the D key. The lower bound shows the tap did
        // something, the upper that it stayed a nudge.
        Assert.InRange(Heading() - before, 0.05f, 0.6f);

        world.Input.SetKey(Input.Key.A, true);
        Drive(1f);
        var left = bus.DeviceInput.Steer;
        world.Input.SetKey(Input.Key.A, false);
        // Both keys change before the next frame, so no frame passes with neither held and the
        // whole 0.3 s is counter-steering.
        world.Input.SetKey(Input.Key.D, true);
        Drive(0.3f);
        // Letting go alone would have brought it back by about a quarter of full lock.
        Assert.InRange(bus.DeviceInput.Steer - left, 0.35f, 0.55f);
    }

    [Fact]
    public void A_frozen_bus_stays_put_under_throttle_and_drives_off_when_released()
    {
        body.IsKinematic = true;
        bus.ThrottleHeld = true;
        Drive(3f);
        // Exact equality is intended: a kinematic body must not creep at all, even with three
        // seconds of throttle.
        Assert.Equal(Vector3.Zero, bus.Transform.Position);

        body.IsKinematic = false;
        Drive(3f);
        Assert.True(bus.Transform.Position.Z > 3f, $"moved to {bus.Transform.Position}");
        Assert.InRange(bus.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void The_speed_setting_caps_the_top_speed_and_ten_more_raises_it()
    {
        bus.ThrottleHeld = true;
        Drive(40f);
        Assert.InRange(bus.SpeedKmh, 48f, 50.5f);
        // The controller's own figure and the physics body's speed, in m/s times 3.6, must agree,
        // so the bus really moves as fast as it reports.
        Assert.InRange(body.Speed * 3.6f, 48f, 50.5f);

        bus.ChangeMaxSpeed(+10f);
        Drive(30f);
        Assert.Equal(60f, bus.MaxSpeedKmh);
        Assert.InRange(bus.SpeedKmh, 58f, 60.5f);
    }

    [Fact]
    public void Throttle_press_and_release_are_reported_once_each()
    {
        var events = new List<string>();
        bus.ThrottlePressed += () => events.Add("down");
        bus.ThrottleReleased += () => events.Add("up");
        bus.ThrottleHeld = true;
        Drive(0.5f);
        // The key joins a throttle that is already held, and must not raise a second press. Both
        // are then let go before the same frame, which must give a single release.
        world.Input.SetKey(Input.Key.W, true);
        Drive(0.5f);
        bus.ThrottleHeld = false;
        world.Input.SetKey(Input.Key.W, false);
        Drive(0.5f);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_pedal_key_tapped_and_let_go_within_one_frame_still_presses_the_pedal_for_that_frame()
    {
        var events = new List<string>();
        bus.BrakePressed += () => events.Add("down");
        bus.BrakeReleased += () => events.Add("up");

        // What the window reads from a tap shorter than a frame: the press event, and the key up again.
        world.Input.Press(Input.Key.S);
        world.Input.SetKey(Input.Key.S, false);
        world.StepFrames(1);
        Assert.Equal(1f, bus.DeviceInput.Brake);

        world.StepFrames(1);
        Assert.Equal(0f, bus.DeviceInput.Brake);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_wall_stops_the_bus_and_reverse_backs_it_off_from_rest()
    {
        var wall = new GameObject("Wall", world);
        wall.Transform.Position = new Vector3(0f, 0f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
        bus.ThrottleHeld = true;
        Drive(15f);
        // The wall's near face is at z = 29.5 and the bus's front is 5.5 m ahead of its centre, so
        // contact comes with the centre at about z = 24.
        Assert.InRange(bus.Transform.Position.Z, 23f, 25f);
        Assert.InRange(bus.SpeedKmh, -0.5f, 3f);

        var against = bus.Transform.Position.Z;
        // Looks the gear key up in the bindings instead of naming it. The throttle is still held,
        // so once in reverse it is what backs the bus off.
        world.Input.Press(DrivingKeys.Of(world)[DrivingAction.Gear]);
        Drive(3f);
        Assert.Equal(Gear.Reverse, bus.Gear);
        Assert.True(against - bus.Transform.Position.Z > 4f, $"backed {against - bus.Transform.Position.Z} m");
        Assert.InRange(bus.SpeedKmh, -20.5f, -10f);
    }

    [Theory]
    // Degrees between the bus's heading and the wall's face; whether it slides on along the face.
    [InlineData(20f, true)]
    [InlineData(45f, true)]
    [InlineData(80f, false)]
    public void A_wall_met_at_a_glance_turns_the_bus_along_it_and_one_met_squarely_stops_it(float degrees, bool slides)
    {
        // The face runs along +Z at x = 8; the bus drives at it from the left, turned that far towards it.
        var wall = new GameObject("Wall", world);
        wall.Transform.Position = new Vector3(8.5f, 0f, 60f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 200f);
        bus.Transform.Rotation = Rotations.Euler(0f, degrees, 0f);
        bus.MaxSpeedKmh = 20f;
        bus.ThrottleHeld = true;
        // At 20 km/h, about 5.6 m/s, twelve seconds cover at most some 67 m. Passing z = 40
        // therefore needs a bus that kept most of its speed along the face.
        Drive(12f);

        if (slides)
        {
            Assert.InRange(bus.SpeedKmh, 15f, 20.5f);
            Assert.InRange(Heading(), -3f, 3f);
            Assert.True(bus.Transform.Position.Z > 40f, $"at {bus.Transform.Position}");
        }
        else
        {
            Assert.InRange(bus.SpeedKmh, -0.5f, 3f);
            Assert.True(bus.Transform.Position.Z < 10f, $"at {bus.Transform.Position}");
        }
        // Holds for all three angles: whether it slides or stops, the bus's centre must remain on
        // the near side of the face.
        Assert.True(bus.Transform.Position.X < 8f, $"through the wall, at {bus.Transform.Position}");
    }
}
