/*
 * Exercises the bus's motion model by itself, with no world or physics body. Each test sets a
 * tuning and a speed setting, feeds constant DriveInput values (throttle, brake, steer) through
 * Run in fixed steps, and checks the speed, steering angle or yaw rate it ends with.
 */
using Farestage.Engine.Vehicle;

namespace Farestage.Engine.Tests.Vehicle;

public sealed class VehicleDynamicsTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Advances the given model in place and returns the same object, so a call can be chained onto
    /// a constructor and repeated calls carry on from the state reached.
    /// </summary>
    private static VehicleDynamics Run(VehicleDynamics bus, DriveInput input, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            bus.Step(input, Step);
        }
        return bus;
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(60f)]
    [InlineData(90f)]
    public void Full_throttle_settles_at_the_speed_setting(float setting)
    {
        var bus = new VehicleDynamics(new VehicleTuning()) { MaxSpeedKmh = setting };
        Run(bus, new DriveInput(1f, 0f, 0f), 120f);
        Assert.InRange(bus.SpeedKmh, setting - 2f, setting + 0.5f);
    }

    [Fact]
    public void Raising_the_setting_by_ten_lets_the_bus_go_ten_faster()
    {
        var bus = new VehicleDynamics(new VehicleTuning()) { MaxSpeedKmh = 50f };
        Run(bus, new DriveInput(1f, 0f, 0f), 60f);
        var before = bus.SpeedKmh;
        bus.ChangeMaxSpeed(+10f);
        Run(bus, new DriveInput(1f, 0f, 0f), 60f);
        Assert.InRange(bus.SpeedKmh - before, 8f, 11f);
    }

    [Fact]
    public void It_pulls_away_like_a_heavy_bus_and_the_brakes_bite()
    {
        // The setting is far above what ten seconds can reach, so acceleration is measured without
        // the limiter.
        var bus = new VehicleDynamics(new VehicleTuning()) { MaxSpeedKmh = 130f };
        Run(bus, new DriveInput(1f, 0f, 0f), 10f);
        // A loaded city bus: somewhere around 40-60 km/h after ten seconds, not a sports car.
        Assert.InRange(bus.SpeedKmh, 35f, 65f);

        var stopping = 0f;
        while (bus.Speed > 0f)
        {
            bus.Step(new DriveInput(0f, 1f, 0f), Step);
            stopping += Step;
        }
        Assert.InRange(stopping, 1f, 4f);
        // Two more seconds of braking at rest must leave the speed at exactly zero, not push the
        // bus backwards.
        Run(bus, new DriveInput(0f, 1f, 0f), 2f);
        Assert.Equal(0f, bus.Speed);
    }

    [Theory]
    // Speed; the radius (m) a 12 m bus turns on at full lock: tight enough at walking pace to take a city corner
    // from its own lane, wider by town speed.
    [InlineData(5f, 6.6f, 7.5f)]
    [InlineData(30f, 10.5f, 12f)]
    public void Full_lock_turns_a_twelve_metre_bus_round_a_corner_at_walking_pace_and_wider_at_town_speed(float kmh, float low, float high)
    {
        var bus = new VehicleDynamics(new VehicleTuning { WheelBase = 12f * 0.52f }) { MaxSpeedKmh = kmh };
        Run(bus, new DriveInput(1f, 0f, 1f), 30f);
        // Radius is speed over turning rate in radians per second: at 5 km/h, 1.39 m/s, a 7 m
        // radius means about 0.2 rad/s, or 11 degrees per second.
        var radius = bus.Speed / (bus.YawRateDegrees * MathF.PI / 180f);
        Assert.InRange(radius, low, high);
    }

    [Fact]
    public void Reverse_gear_backs_up_slowly_and_steering_narrows_with_speed()
    {
        var bus = new VehicleDynamics(new VehicleTuning()) { Gear = Gear.Reverse, MaxSpeedKmh = 60f };
        Run(bus, new DriveInput(1f, 0f, 0f), 20f);
        // Reverse reads as a negative speed and levels off near 20 km/h, although the setting
        // allows 60.
        Assert.InRange(bus.SpeedKmh, -20.5f, -15f);

        var slow = Run(new VehicleDynamics(new VehicleTuning()) { MaxSpeedKmh = 15f }, new DriveInput(1f, 0f, 1f), 20f);
        var fast = Run(new VehicleDynamics(new VehicleTuning()) { MaxSpeedKmh = 90f }, new DriveInput(1f, 0f, 1f), 40f);
        Assert.True(slow.SteerDegrees > fast.SteerDegrees * 2f, $"{slow.SteerDegrees} vs {fast.SteerDegrees}");
        Assert.True(slow.YawRateDegrees > 0f);
    }
}
