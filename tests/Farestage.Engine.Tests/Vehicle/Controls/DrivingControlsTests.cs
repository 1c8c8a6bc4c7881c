/*
 * Drives a bus through its on-screen pedals, wheel, joystick, tilt, gear selector and steering
 * buttons, and checks both what the bus receives and what the controls show. ControlsRig feeds
 * each pointer event to the input state and the event system and then steps one frame, so most
 * results can be read straight after the call. Screen values on the bus, such as ScreenSteer and
 * ThrottleHeld, are kept apart from DeviceInput, which carries keys and gamepad. Keys and axes set
 * directly on the input need a Step before anything reacts. Every test case gets its own rig.
 */
using System.Numerics;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Engine.Tests.Vehicle.Controls;

public sealed class DrivingControlsTests : IDisposable
{
    private readonly ControlsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>How far the picture is from turning <paramref name="clockwise"/> degrees on screen, in -180..180.</summary>
    private static float TurnOffBy(Transform t, float clockwise)
    {
        // For a turn about Z alone, the quaternion's Z and W are the sine and cosine of half the
        // angle, so twice the arctangent gives the angle, counter-clockwise positive. A picture
        // turned 60 degrees clockwise gives -60, and adding the expected 60 leaves 0.
        var counterClockwise = 2f * MathF.Atan2(t.LocalRotation.Z, t.LocalRotation.W) * Rotations.RadToDeg;
        var off = (counterClockwise + clockwise) % 360f;
        // The remainder keeps its sign and can lie anywhere between -360 and 360, so one turn is
        // added or taken off: 350 becomes -10.
        return off > 180f ? off - 360f : off < -180f ? off + 360f : off;
    }

    [Fact]
    public void The_throttle_pedal_holds_the_throttle_while_pressed_and_the_bus_reports_it_once_each_way()
    {
        var pedal = rig.Controls.Throttle!;
        var spot = rig.CenterOf(pedal);

        rig.Pointer(spot, true);
        Assert.True(rig.Bus.ThrottleHeld);
        Assert.True(pedal.IsHeld);
        Assert.True(pedal.Face!.Transform.LocalScale.X < 1f, "a held pedal looks pressed");
        Assert.True(pedal.Glow!.Enabled);
        // Two more frames with the pointer still down must not raise the event again.
        rig.Pointer(spot, true);
        rig.Pointer(spot, true);
        Assert.Equal(["pressed"], rig.Throttle);

        rig.Pointer(spot, false);
        Assert.False(rig.Bus.ThrottleHeld);
        Assert.Equal(Vector3.One, pedal.Face.Transform.LocalScale);
        Assert.False(pedal.Glow.Enabled);
        rig.Step(0.5f);
        Assert.Equal(["pressed", "released"], rig.Throttle);
    }

    /// <summary>
    /// The ways a press can end. In all but Release, the pointer itself stays down.
    /// </summary>
    public enum LetGo { Release, SlideOff, HideControls, DisablePedal, MakeNonInteractable }

    [Theory]
    [InlineData(LetGo.Release)]
    [InlineData(LetGo.SlideOff)]
    [InlineData(LetGo.HideControls)]
    [InlineData(LetGo.DisablePedal)]
    [InlineData(LetGo.MakeNonInteractable)]
    public void Every_way_of_letting_go_of_a_pedal_releases_it(LetGo way)
    {
        var throttle = rig.Controls.Throttle!;
        var brake = rig.Controls.Brake!;
        // The brake is pressed and let go first, so the later check also shows that moving on to
        // the throttle does not leave it held.
        rig.Pointer(rig.CenterOf(brake), true);
        Assert.True(rig.Bus.BrakeHeld);
        rig.Pointer(rig.CenterOf(brake), false);
        var spot = rig.CenterOf(throttle);
        rig.Pointer(spot, true);

        switch (way)
        {
            case LetGo.Release:
                rig.Pointer(spot, false);
                break;
            case LetGo.SlideOff:
                // An empty spot on the canvas, with the pointer still down.
                rig.Pointer(new Vector2(640f, 200f), true);
                break;
            case LetGo.HideControls:
                // No frame runs between this and the checks below, so hiding the controls has to
                // release the pedal at once. The same goes for disabling it, while a pedal made
                // non-interactable gets one frame to notice.
                rig.Controls.GameObject.SetActive(false);
                break;
            case LetGo.DisablePedal:
                throttle.Enabled = false;
                break;
            case LetGo.MakeNonInteractable:
                throttle.Interactable = false;
                rig.Step();
                break;
        }

        Assert.False(rig.Bus.ThrottleHeld);
        Assert.False(rig.Bus.BrakeHeld);
        rig.Step();
        Assert.Equal(["pressed", "released"], rig.Throttle);
        // The pointer coming up later, wherever it is, changes nothing.
        rig.Pointer(spot, false);
        rig.Step();
        Assert.Equal(["pressed", "released"], rig.Throttle);
    }

    /// <summary>
    /// The pointer never comes up, so the pedal has to remember that the press began on it and take
    /// hold again without a new one.
    /// </summary>
    [Fact]
    public void Sliding_back_onto_a_pedal_still_pressed_takes_hold_again()
    {
        var spot = rig.CenterOf(rig.Controls.Brake!);
        rig.Pointer(spot, true);
        rig.Pointer(new Vector2(640f, 200f), true);
        Assert.False(rig.Bus.BrakeHeld);
        rig.Pointer(spot, true);
        Assert.True(rig.Bus.BrakeHeld);
    }

    /// <summary>
    /// Full lock is 450 degrees, so 90 gives 90 / 450 = 0.2, and 720 would give 1.6 but is held at
    /// 1. TurnWheel drags in steps of at most 15 degrees, 20 of them for 300, which lets the wheel
    /// add up small turns instead of reading one ambiguous angle.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.2f)]
    [InlineData(-90f, -0.2f)]
    [InlineData(300f, 300f / 450f)]   // past half a turn, the turn adds up
    [InlineData(720f, 1f)]            // held at full lock
    public void The_wheel_steers_by_its_share_of_full_lock_and_springs_back_even_while_paused(float degrees, float steer)
    {
        var wheel = rig.Controls.Wheel!;

        rig.TurnWheel(degrees);

        Assert.Equal(steer, rig.Bus.ScreenSteer, 3);
        Assert.Equal(Math.Clamp(degrees, -450f, 450f), wheel.Angle, 0.5f);
        Assert.Equal(0f, TurnOffBy(wheel.Wheel!.Transform, steer * wheel.ShownMaxAngle), 0.5f);

        // With game time stopped, the spring has to run on real time, or a wheel let go in the
        // pause menu would stay turned.
        rig.World.Clock.TimeScale = 0f;
        rig.Pointer(rig.CenterOf(wheel), false);
        rig.Step(0.1f);
        // Partway back: for 0.2 the steer must have dropped to 0.18 or less without having reached
        // zero, so a wheel that snaps straight fails.
        Assert.InRange(MathF.Abs(rig.Bus.ScreenSteer), 0.0001f, MathF.Abs(steer) * 0.9f);
        rig.Step(0.3f);
        Assert.Equal(0f, rig.Bus.ScreenSteer);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, TurnOffBy(wheel.Wheel.Transform, 0f), 3);
    }

    /// <summary>
    /// The picture turns less than the hand: 450 degrees of drag show as 135, which is three
    /// eighths of 360. A drag of 225 is half lock and shows 67.5, and -90 is a fifth and shows -27.
    /// For keys the amount gives the direction and the full steer expected.
    /// </summary>
    [Theory]
    [InlineData("dragged", 450f, 135f)]       // full lock right
    [InlineData("dragged", -450f, -135f)]     // full lock left
    [InlineData("dragged", 225f, 67.5f)]
    [InlineData("dragged", -90f, -27f)]
    [InlineData("keys", 1f, 135f)]
    [InlineData("keys", -1f, -135f)]
    [InlineData("gamepad", 0.5f, 67.5f)]
    public void The_picture_turns_at_most_three_eighths_of_a_turn_at_full_lock_whatever_steers(string by, float amount, float shown)
    {
        var wheel = rig.Controls.Wheel!;
        var input = rig.World.Input;
        switch (by)
        {
            case "dragged":
                rig.TurnWheel(amount);
                Assert.Equal(amount / 450f, rig.Bus.ScreenSteer, 3);
                break;
            case "keys":
                input.SetKey(amount > 0f ? Input.Key.D : Input.Key.A, true);
                // A held key builds its steer up over time, so four seconds are allowed for it to
                // reach full lock.
                rig.Step(4f);
                Assert.Equal(amount, rig.Bus.DeviceInput.Steer, 3);
                break;
            default:
                input.SetAxis(Input.GamepadAxis.LeftX, amount);
                rig.Step();
                break;
        }

        Assert.Equal(0f, TurnOffBy(wheel.Wheel!.Transform, shown), 0.5f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    public void The_joystick_steers_across_and_drives_up_then_springs_back(float right, float up)
    {
        rig.Bus.ControlMode = SteeringMode.Joystick;
        rig.Step();
        var centre = rig.CenterOf(rig.Controls.Joystick!);

        rig.Pointer(centre, true);
        // Screen Y grows downwards, so pushing the stick up means subtracting from Y.
        rig.Pointer(centre + new Vector2(right * 60f, -up * 60f), true);

        Assert.Equal(MathF.Sign(right), MathF.Sign(rig.Bus.ScreenSteer));
        Assert.Equal(MathF.Sign(up), MathF.Sign(rig.Bus.ScreenPedal));
        // Pulling the stick down gives a negative pedal and must not raise a throttle event.
        Assert.Equal(up > 0f ? ["pressed"] : [], rig.Throttle);

        rig.Pointer(centre, false);
        rig.Step(0.5f);
        Assert.Equal(0f, rig.Bus.ScreenSteer);
        Assert.Equal(0f, rig.Bus.ScreenPedal);
        Assert.Equal(Vector2.Zero, rig.Controls.Joystick!.Knob!.AnchoredPosition);
    }

    /// <summary>
    /// The window is 1280 wide, so straight ahead is 640. At 660 the pointer is 20 / 640, about
    /// 0.03 of the half-width, off centre and still does not steer.
    /// </summary>
    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(660f, 0f)]        // inside the still zone
    [InlineData(1280f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(921.6f, 0.5f)]    // 0.44 of the half-width: half-way from the still zone to full lock
    public void Tilt_steers_from_the_pointer_across_the_window(float x, float steer)
    {
        rig.Bus.ControlMode = SteeringMode.Tilt;
        rig.Step();

        // The pointer is up: in this mode its position steers without a press.
        rig.Pointer(new Vector2(x, 200f), false);

        Assert.Equal(steer, rig.Bus.ScreenSteer, 3);
    }

    [Fact]
    public void Tilt_eases_back_to_straight_while_the_pointer_is_on_a_control()
    {
        rig.Bus.ControlMode = SteeringMode.Tilt;
        rig.Step();
        // At 630 / 640 of the half-width the steer is already full, so full lock comes before the
        // window's edge.
        rig.Pointer(new Vector2(1270f, 200f), false);
        Assert.Equal(1f, rig.Bus.ScreenSteer);

        var pedal = rig.CenterOf(rig.Controls.Throttle!);
        rig.Pointer(pedal, true);
        rig.Step(0.1f);
        // A range, because the steer has to be seen on its way back. Jumping to zero would jolt
        // the bus whenever the player reaches for a pedal.
        Assert.True(rig.Bus.ScreenSteer is > 0.4f and < 0.9f, $"steer {rig.Bus.ScreenSteer}");
        rig.Step(0.3f);
        Assert.Equal(0f, rig.Bus.ScreenSteer);
        Assert.True(rig.Bus.ThrottleHeld);
    }

    [Fact]
    public void Keys_and_the_gamepad_show_on_the_pedals_and_the_wheel_without_steering_twice()
    {
        var controls = rig.Controls;
        PedalButton[] pedals = [controls.Throttle!, controls.Brake!, controls.Handbrake!];
        var input = rig.World.Input;
        // Between them these inputs work all three pedals, and the stick asks for half lock.
        input.SetKey(Input.Key.W, true);
        input.SetKey(Input.Key.Space, true);
        input.SetAxis(Input.GamepadAxis.LeftTrigger, 0.5f);
        input.SetAxis(Input.GamepadAxis.LeftX, 0.5f);
        rig.Step();

        Assert.All(pedals, p => Assert.True(p.Face!.Transform.LocalScale.X < 1f && p.Glow!.Enabled, $"{p.Name} does not look pressed"));
        // The pedals look pressed but are not held, and the wheel picture turns while its own
        // angle and ScreenSteer stay at zero. If the picture fed back into the bus, the same input
        // would count twice.
        Assert.All(pedals, p => Assert.False(p.IsHeld));
        Assert.False(rig.Bus.ThrottleHeld);
        var wheel = controls.Wheel!;
        Assert.Equal(0f, TurnOffBy(wheel.Wheel!.Transform, 0.5f * wheel.ShownMaxAngle), 0.5f);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, rig.Bus.ScreenSteer);

        input.ReleaseAll();
        rig.Step();
        Assert.All(pedals, p => Assert.Equal(Vector3.One, p.Face!.Transform.LocalScale));
        Assert.Equal(0f, TurnOffBy(wheel.Wheel.Transform, 0f), 0.5f);
    }

    [Fact]
    public void The_on_screen_wheel_turns_with_a_held_key_as_far_as_the_key_has_turned_it_and_unwinds_with_it()
    {
        var wheel = rig.Controls.Wheel!;
        var input = rig.World.Input;
        input.SetKey(Input.Key.A, true);
        rig.Step(0.5f);
        // The A key steers left, which is negative, so the sign is turned to give a positive
        // counter-clockwise angle. Half a second must bring it to between 30 and 70 percent of the
        // full picture turn.
        var shown = -rig.Bus.DeviceInput.Steer * wheel.ShownMaxAngle;
        Assert.InRange(shown, wheel.ShownMaxAngle * 0.3f, wheel.ShownMaxAngle * 0.7f);
        Assert.Equal(0f, TurnOffBy(wheel.Wheel!.Transform, -shown), 0.5f);

        input.SetKey(Input.Key.A, false);
        rig.Step(0.3f);
        // Measured against zero, TurnOffBy gives the counter-clockwise angle that is left. More
        // than half of it must remain 0.3 seconds after the key comes up.
        Assert.True(TurnOffBy(wheel.Wheel.Transform, 0f) > shown * 0.5f, "the wheel snapped back when the key came up");
        rig.Step(1f);
        Assert.Equal(0f, TurnOffBy(wheel.Wheel.Transform, 0f), 0.5f);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, rig.Bus.ScreenSteer);
    }

    [Fact]
    public void The_gear_selector_and_the_gear_stay_in_step_both_ways()
    {
        var bar = rig.Controls.GearSelector!.Scrollbar!;
        var rect = rig.Events.ScreenRectOf(bar.RectTransform);
        Assert.Equal(0f, bar.Value);

        // A tap a fifth of the way down the bar, at the end where the value is 1 and the gear is
        // reverse.
        rig.Pointer(new Vector2(rect.Center.X, rect.Y + rect.Height * 0.2f), true);
        rig.Pointer(new Vector2(rect.Center.X, rect.Y + rect.Height * 0.2f), false);
        Assert.Equal(Gear.Reverse, rig.Bus.Gear);
        Assert.Equal(1f, bar.Value);

        rig.Key(Input.Key.R);
        Assert.Equal(Gear.Drive, rig.Bus.Gear);
        Assert.Equal(0f, bar.Value);

        // Setting the value notifies, so the gear follows with no frame in between.
        bar.Value = 1f;
        Assert.Equal(Gear.Reverse, rig.Bus.Gear);
        // No notification goes out here, so the gear catches up in the next frame. The other way
        // round, a gear set from code moves the bar at once.
        bar.SetValueWithoutNotify(0f);
        rig.Step();
        Assert.Equal(Gear.Drive, rig.Bus.Gear);
        rig.Bus.Gear = Gear.Reverse;
        Assert.Equal(1f, bar.Value);
    }

    [Theory]
    [InlineData(SteeringMode.TouchButtons)]
    [InlineData(SteeringMode.Tilt)]
    [InlineData(SteeringMode.SteeringWheel)]
    [InlineData(SteeringMode.Joystick)]
    public void Only_the_current_modes_steering_shows_and_switching_lets_go_of_the_last(SteeringMode mode)
    {
        var controls = rig.Controls;
        // The wheel is left held at 90 / 450 = 0.2. Switching to another mode must drop that steer
        // to zero, while choosing the wheel mode again must keep the hold.
        rig.TurnWheel(90f);

        rig.Bus.ControlMode = mode;
        rig.Step();

        foreach (var each in Enum.GetValues<SteeringMode>())
        {
            Assert.Equal(each == mode, controls.GroupFor(each)!.ActiveInHierarchy);
        }
        // Pedals and gear selector belong to no single steering mode and stay visible in all four.
        Assert.All(
            new Component[] { controls.Throttle!, controls.Brake!, controls.Handbrake!, controls.GearSelector! },
            c => Assert.True(c.GameObject.ActiveInHierarchy, c.Name));
        Assert.Equal(mode == SteeringMode.SteeringWheel ? 0.2f : 0f, rig.Bus.ScreenSteer, 3);
    }

    [Fact]
    public void The_steering_buttons_hold_left_and_right()
    {
        rig.Bus.ControlMode = SteeringMode.TouchButtons;
        rig.Step();
        var left = rig.CenterOf(rig.Controls.LeftButton!);
        var right = rig.CenterOf(rig.Controls.RightButton!);

        rig.Pointer(left, true);
        Assert.True(rig.Bus.LeftHeld);
        rig.Pointer(right, true);   // slid across: the press stays with the left button, which lets go
        Assert.False(rig.Bus.LeftHeld);
        Assert.False(rig.Bus.RightHeld);
        // The right button takes hold only after the pointer has come up and gone down again on
        // it.
        rig.Pointer(right, false);
        rig.Pointer(right, true);
        Assert.True(rig.Bus.RightHeld);
        Assert.False(rig.Bus.LeftHeld);
    }
}
