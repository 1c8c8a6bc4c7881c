/*
 * Drives the loaded gameplay screen through a rig and checks what the manager, the world clock,
 * the widgets and the cameras show afterwards. Each test loads a level first, then taps, holds or
 * sets an input, and then lets frames or seconds pass before it asserts, because many effects only
 * appear once the world has stepped. Clock tests read the time scale, where 0 is frozen and 1 is
 * running. Tests about what the player sees ask for drawn elements or screen rectangles, since an
 * object can be active and still not be visible.
 */
using System.Globalization;
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>The gameplay screen pressed as a player presses it: through the pointer, onto what is drawn.</summary>
public sealed class GamePlayScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, theory rows
    /// included, has its own rig and ends by disposing it.
    /// </summary>
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    private GameManager Manager => rig.Manager;

    [Fact]
    public void Pause_and_resume_on_screen_freeze_and_release_the_game()
    {
        rig.Load(2);
        rig.Tap("Pause");
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.True(Manager.PausePanel.ActiveSelf);
        // Taken after the pause, so a whole second of running must leave exactly this value; any
        // tick of the countdown fails the equality.
        var frozen = rig.LeftTime;
        rig.Run(1f);
        Assert.Equal(frozen, rig.LeftTime);

        rig.Tap("Resume");
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.False(Manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_speed_buttons_change_the_setting_shown()
    {
        rig.Load(2, 1);
        // Read before the taps. Three ups and one down leave two steps, and the expected text is
        // 20 higher, so a start of 40 must show 60. The invariant culture keeps the expected text
        // the same on every machine.
        var start = rig.ChosenBus.MaxSpeedKmh;
        rig.Tap("Speed Up");
        rig.Tap("Speed Up");
        rig.Tap("Speed Up");
        rig.Tap("Speed Down");
        Assert.Equal((start + 20f).ToString(CultureInfo.InvariantCulture), Manager.SpeedText.Text);
    }

    [Fact]
    public void Holding_the_throttle_on_screen_drains_fuel_only_while_held()
    {
        rig.Load(4, 4);
        var throttle = rig.World.FindAll<DrivingControls>().Single().Throttle!.GameObject;
        rig.Pointer(throttle, true);
        Assert.True(Manager.Race);
        Assert.True(rig.ChosenBus.ThrottleHeld);
        // Sampled with the throttle already pressed, so the second pointer call has to take fuel
        // below a level that the first press may already have lowered.
        var fuel = Manager.Fuel.Value;
        rig.Pointer(throttle, true);
        Assert.True(Manager.Fuel.Value < fuel);

        rig.Pointer(throttle, false);
        // The release is given one frame before the race flag is read.
        rig.Step();
        Assert.False(Manager.Race);
    }

    [Fact]
    public void The_first_run_tutorial_walks_through_engine_throttle_brake_gear_and_camera_on_screen()
    {
        // The order of presses below matters: each hand is shown only after the step before it is
        // done, and the clock stands still at the brake and gear steps until the player acts.
        rig.Load(1, 2, firstRun: true);
        var controls = rig.World.FindAll<DrivingControls>().Single();

        rig.Tap(nameof(GameManager.On_Engine_btn));
        Assert.True(Manager.Off_Engine_btn.ActiveSelf);
        Assert.True(Manager.Meter_Btn.ActiveSelf);
        Assert.True(Manager.Race_Finger.ActiveSelf);

        rig.Pointer(controls.Throttle!.GameObject, true);
        rig.Pointer(controls.Throttle.GameObject, false);
        Assert.True(Manager.Break_Finger.ActiveSelf);
        Assert.Equal(0f, rig.World.Clock.TimeScale);

        rig.Pointer(controls.Brake!.GameObject, true);
        rig.Pointer(controls.Brake.GameObject, false);
        Assert.False(Manager.Break_Finger.ActiveSelf);
        // The gear hand comes after a delay rather than with the brake release, so 2.6 seconds are
        // run for it to appear and stop the clock again.
        rig.Run(2.6f);
        Assert.True(Manager.Gear_Finger.ActiveSelf);
        Assert.Equal(0f, rig.World.Clock.TimeScale);

        // Up the selector to reverse.
        var bar = controls.GearSelector!.Scrollbar!;
        // Screen y grows downwards, so subtracting moves the press up by 0.4 of the bar's height,
        // which keeps it short of the bar's end. The value must still read exactly 1.
        var top = rig.Events.ScreenPointOf(bar.RectTransform) - new Vector2(0f, bar.RectTransform.Height * 0.4f);
        rig.Pointer(top, true);
        rig.Pointer(top, false);
        Assert.Equal(1f, bar.Value);
        Assert.False(Manager.Gear_Finger.ActiveSelf);
        rig.Run(2.6f);
        Assert.True(Manager.Camera_Finger.ActiveSelf);

        rig.Tap(nameof(GameManager.Camera_Btn));
        Assert.False(Manager.Camera_Finger.ActiveSelf);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void The_gamepad_triggers_take_the_tutorial_throttle_and_brake_steps()
    {
        rig.Load(1, 2, firstRun: true);
        var pad = rig.World.Input;
        pad.GamepadConnected = true;
        rig.Tap(nameof(GameManager.On_Engine_btn));

        pad.SetAxis(GamepadAxis.RightTrigger, 1f);
        rig.Step();
        Assert.True(Manager.Break_Finger.ActiveSelf);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        // The throttle is let go and stepped once before the brake is pulled, so the two triggers
        // are never held together.
        pad.SetAxis(GamepadAxis.RightTrigger, 0f);
        rig.Step();

        // A partial pull of 0.6 is enough to complete the brake step. Only one frame follows, so
        // the clock is running again while the gear step has not begun.
        pad.SetAxis(GamepadAxis.LeftTrigger, 0.6f);
        rig.Step();
        Assert.False(Manager.Break_Finger.ActiveSelf);
        Assert.False(Manager.Geary);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void A_tutorial_hand_goes_from_sight_while_the_pause_or_failed_panel_covers_the_drive()
    {
        rig.Load(1, 1, firstRun: true);
        var hand = Manager.Start_finger;
        Assert.True(hand.ActiveSelf);
        Assert.True(Drawn(hand));

        rig.Tap("Pause");
        Assert.False(Drawn(hand));
        rig.Tap("Resume");
        Assert.True(Drawn(hand));

        Manager.Failed();
        rig.Step();
        // The hand stays active under the failed panel, so its active flag cannot tell whether it
        // is visible; only the drawn elements can.
        Assert.True(hand.ActiveSelf);
        Assert.False(Drawn(hand));
    }

    [Theory]
    [InlineData(SteeringMode.TouchButtons)]
    [InlineData(SteeringMode.Tilt)]
    [InlineData(SteeringMode.SteeringWheel)]
    [InlineData(SteeringMode.Joystick)]
    public void The_subtitle_bars_run_under_no_control_of_the_driving_screen(SteeringMode mode)
    {
        rig.Load(1);
        rig.ChosenBus.ControlMode = mode;
        rig.Step();
        // The labels' parents are measured, so the whole bar counts and not only its text.
        var bars = new[] { Manager.Conversation, Manager.Conversation_voice_Pas }.Select(l => l.Transform.Parent!.GameObject).ToList();
        // What a finger presses on the driving screen: every widget that takes the pointer.
        var controls = Manager.Canvas_Game.GetComponentsInChildren<Graphic>()
            .Where(g => g.RaycastTarget && g.IsActiveAndEnabled && !bars.Any(b => g.Transform.IsChildOf(b.Transform))).ToList();
        // Without this, a mode that showed no controls would pass with nothing compared. The bars'
        // own graphics were left out above because they would overlap themselves.
        Assert.NotEmpty(controls);
        foreach (var bar in bars)
        {
            var area = rig.ScreenRect(bar);
            foreach (var control in controls)
            {
                Assert.False(GamePlayRig.Overlap(area, rig.ScreenRect(control.GameObject)), $"{bar.Name} runs under {control.GameObject.Name} ({control.Transform.Parent?.GameObject.Name})");
            }
        }
    }

    /// <summary>Whether anything of <paramref name="go"/> is drawn (laid out now, and not faded out).</summary>
    private bool Drawn(GameObject go)
    {
        // Layout is brought up to date first, so the elements read next belong to the present
        // state and not to an earlier frame.
        rig.Events.UpdateLayout();
        return rig.Events.Canvases.SelectMany(c => c.Elements).Any(e => e.Alpha > 0f && e.Graphic.Transform.IsChildOf(go.Transform));
    }

    [Theory]
    [InlineData(FailReason.OutOfTime, GameTexts.FailedOutOfTime)]
    [InlineData(FailReason.OutOfFuel, GameTexts.FailedOutOfFuel)]
    [InlineData(FailReason.Wrecked, GameTexts.FailedWrecked)]
    public void The_failed_panel_says_why_and_keeps_the_first_reason(FailReason reason, string line)
    {
        rig.Load(2);
        switch (reason)
        {
            case FailReason.OutOfTime:
                // So little time is left that the single step below runs it out.
                rig.LeftTime = 0.01f;
                break;
            case FailReason.OutOfFuel:
                // A fuel value of 20 already has to count as run out, not only zero.
                Manager.Fuel.Value = 20f;
                break;
            case FailReason.Wrecked:
                // As the bus controller calls it when the health runs out.
                Manager.Failed();
                break;
        }
        rig.Step();
        var message = Manager.FailedPanel.GetComponent<FailureMessage>()!.Message!;
        Assert.True(Manager.FailedPanel.ActiveSelf);
        Assert.Equal(line, message.Text);

        // Further causes arrive after the panel is up. In the out-of-time row, both the wrecked
        // call and the low fuel would give another line, yet the first must stay.
        Manager.Failed();
        Manager.Fuel.Value = 20f;
        rig.Step(2);
        Assert.Equal(line, message.Text);
    }

    [Fact]
    public void The_music_panel_opens_again_after_it_was_closed()
    {
        rig.Load(2);
        rig.Tap("Music");
        rig.Run(0.5f);
        Assert.Equal(Vector3.One, Manager.Musically.Transform.LocalScale);
        rig.Tap("Music");
        rig.Run(2.2f);
        Assert.False(Manager.Music_Panel.ActiveSelf);

        rig.Tap("Music");
        rig.Run(0.5f);
        Assert.True(Manager.Music_Panel.ActiveSelf);
        // Full scale is checked again because closing must not leave the panel active but shrunk
        // on its next opening.
        Assert.Equal(Vector3.One, Manager.Musically.Transform.LocalScale);
    }

    [Fact]
    public void The_mirror_buttons_show_the_driven_bus_mirror_and_switch_its_camera()
    {
        rig.Load(2, 3);
        var mirror = Slot.Live(Truck_Control.ins)!.Left_Mirror;
        var camera = mirror.GetComponent<MirrorView>()!.Camera!;
        // Buses are numbered from one and the array from zero, so bus 3 of the load is index 2.
        // The mirror's camera must hang on that very bus.
        Assert.Same(Manager.Vehicles[2].Transform, camera.Transform.Parent);
        Assert.False(camera.Enabled);

        rig.Tap(nameof(GameManager.Mirror_Btn_On));
        Assert.True(mirror.ActiveInHierarchy);
        Assert.True(camera.Enabled);
        Assert.True(Manager.Mirror_Btn_Off.ActiveSelf);

        rig.Tap(nameof(GameManager.Mirror_Btn_Off));
        Assert.False(mirror.ActiveSelf);
        Assert.False(camera.Enabled);
    }

    [Fact]
    public void The_map_slides_in_and_out_and_opens_full_screen_with_its_camera_drawing_only_when_seen()
    {
        rig.Load(2);
        var corner = Manager.Map_Cam.GameObject.Rect();
        var camera = rig.World.FindAll<MapView>().Single().GetComponent<Camera>()!;
        Assert.Equal(GamePlayHud.MapClosedX, corner.AnchoredPosition.X);
        Assert.False(camera.Enabled);

        rig.Tap(nameof(GameManager.OnMap));
        // The slide needs time to finish, after which the position is compared within 0.01; before
        // any slide it is compared exactly.
        rig.Run(0.6f);
        Assert.Equal(GamePlayHud.MapOpenX, corner.AnchoredPosition.X, 0.01f);
        Assert.True(camera.Enabled);

        rig.Tap("Map View");
        Assert.True(Manager.Map_Panel.ActiveSelf);
        Assert.False(Manager.Canvas_Game.ActiveSelf);
        rig.Tap("Close");
        Assert.False(Manager.Map_Panel.ActiveSelf);
        Assert.True(Manager.Canvas_Game.ActiveSelf);

        rig.Tap(nameof(GameManager.OffMap));
        rig.Run(0.6f);
        Assert.Equal(GamePlayHud.MapClosedX, corner.AnchoredPosition.X, 0.01f);
        // Gives the camera a frame with the map already closed before it is expected to be off.
        rig.Step();
        Assert.False(camera.Enabled);
    }
}
