/*
 * Drives a 12-tonne bus with a rigid body through a stepped world and checks key bindings,
 * freezing, the speed cap, throttle events and a collision. The constructor builds a new bus for
 * each test, heading along +Z with a 50 km/h cap, and Drive turns seconds into frames. Throttle
 * can come from the ThrottleHeld flag or from a bound key, and either stays held across Drive
 * calls until the test clears it.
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

    [Fact]
    public void A_frozen_bus_stays_put_under_throttle_and_drives_off_when_released()
    {
        body.IsKinematic = true;
        bus.ThrottleHeld = true;
        Drive(3f);
        Assert.Equal(Vector3.Zero, bus.Transform.Position);

        // ThrottleHeld is still set, so lifting the freeze is enough to move the bus; X near 0
        // shows that it pulls straight ahead.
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
        // Times 3.6 turns m/s into km/h; the physics body must move as fast as the controller
        // reports.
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
        // The key goes down while ThrottleHeld is already set, so it must not add a second "down";
        // "up" is due once both are let go.
        world.Input.SetKey(Input.Key.W, true);
        Drive(0.5f);
        bus.ThrottleHeld = false;
        world.Input.SetKey(Input.Key.W, false);
        Drive(0.5f);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_wall_stops_the_bus()
    {
        var wall = new GameObject("Wall", world);
        wall.Transform.Position = new Vector3(0f, 0f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
        bus.ThrottleHeld = true;
        Drive(15f);
        // The wall's near face is at 30 - 0.5 = 29.5 and the bus reaches 11 / 2 = 5.5 ahead of its
        // centre, so they touch at z = 24.
        Assert.InRange(bus.Transform.Position.Z, 23f, 25f);
        Assert.InRange(bus.SpeedKmh, -0.5f, 3f);
    }
}
