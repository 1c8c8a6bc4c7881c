/*
 * Tests what the running level does when its on-screen buttons send their commands. LevelRig
 * builds a level with its manager, bus and store; Press sends command names in order, Step
 * advances frames and Run advances seconds. The manager keeps toggles, counters and delayed
 * actions between presses, so the order and timing of the calls within a test are part of what it
 * checks. Results are read from panels, the time scale, saved keys and the bus.
 */
using System.Numerics;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Level;

public sealed class CommandTests
{
    /// <summary>
    /// Pause sets the time scale to 0 and fast forward to 2.5, and Resume brings both back to 1.
    /// Setting also lifts a pause. In the last row the three commands after Pause must leave the
    /// paused state as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { Commands.Pause }, 0f, true, true)]
    [InlineData(new[] { Commands.Pause, Commands.Resume }, 1f, false, false)]
    [InlineData(new[] { Commands.Pause, Commands.Setting }, 1f, false, false)]
    [InlineData(new[] { Commands.FastForward }, 2.5f, false, false)]
    [InlineData(new[] { Commands.FastForward, Commands.Resume }, 1f, false, false)]
    [InlineData(new[] { Commands.Pause, "pause", "NoSuchCommand", Commands.NoCheckPoint }, 0f, true, true)]
    public void Commands_set_and_restore_the_time_scale_and_audio(string[] commands, float timeScale, bool audioPaused, bool pausePanel)
    {
        using var rig = LevelRig.Create();
        rig.Press(commands);
        Assert.Equal(timeScale, rig.TimeScale);
        Assert.Equal(audioPaused, rig.AudioPaused);
        Assert.Equal(pausePanel, rig.Manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Fast_forward_runs_the_countdown_two_and_a_half_times_as_fast_until_resumed()
    {
        using var rig = LevelRig.Create();
        rig.Press(Commands.FastForward);
        rig.Run(1f);
        // Level 1 allows 615 seconds, and one second at 2.5 times speed uses 2.5 of them. The
        // label rounds 612.5 down to 10:12.
        Assert.Equal("1 0 : 1 2", rig.Manager.m_timerLabel.Text); // 612.5 s left
        rig.Press(Commands.Resume);
        rig.Run(1f);
        // Another second at normal speed leaves 611.5, shown as 10:11.
        Assert.Equal("1 0 : 1 1", rig.Manager.m_timerLabel.Text);
    }

    [Fact]
    public void Music_pressed_again_within_two_seconds_reopens_the_panel_but_the_pending_hide_still_fires()
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;
        rig.Press(Commands.Music);
        Assert.True(manager.Music_Panel.ActiveSelf);
        Assert.Equal(1, manager.music_count);

        // The second press starts the closing animation and a hide that fires two seconds later;
        // the panel itself stays active until then.
        rig.Press(Commands.Music);
        Assert.Equal(0, manager.music_count);
        Assert.True(manager.Musically.GetBool(AnimatorParameters.Close));
        Assert.False(manager.Musically.GetBool(AnimatorParameters.Open));
        rig.Run(1f);
        Assert.True(manager.Music_Panel.ActiveSelf);

        // Pressed one second into that wait, so the count returns to 1 but the hide keeps running.
        // It has not fired at 1.75 seconds and fires at 2, although the panel was reopened.
        rig.Press(Commands.Music);
        Assert.Equal(1, manager.music_count);
        rig.Run(0.75f);
        Assert.True(manager.Music_Panel.ActiveSelf);
        rig.Run(0.25f);
        Assert.False(manager.Music_Panel.ActiveSelf);
        Assert.Equal(1, manager.music_count);
    }

    /// <summary>
    /// The first press of either kind only flips the toggle. The second press has the effect, and
    /// its own kind decides which: Doors makes the trunk button usable, the instruction shows its
    /// text.
    /// </summary>
    [Theory]
    [InlineData(new[] { Commands.Doors }, false, false)]
    [InlineData(new[] { Commands.Doors, Commands.Doors }, true, false)]
    [InlineData(new[] { "instruction" }, false, false)]
    [InlineData(new[] { "instruction", "instruction" }, false, true)]
    [InlineData(new[] { "instruction", Commands.Doors }, true, false)]
    [InlineData(new[] { Commands.Doors, "instruction" }, false, true)]
    public void Doors_and_the_stop_instruction_share_one_toggle(string[] presses, bool trunkUsable, bool instructionShown)
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;
        // Both buttons start in the state opposite to the one expected after a door press, so the
        // change is visible.
        manager.Cabin_Btn.SetUsable(false);
        manager.Door_Btn.SetUsable(true);
        foreach (var press in presses)
        {
            if (press == Commands.Doors)
            {
                rig.Press(press);
                // These three results hold after each door press, whichever way the toggle stands.
                Assert.True(manager.Doors_Btn_Panel.ActiveSelf);
                Assert.False(manager.Instruction_Text_Gameobject.ActiveSelf);
                Assert.False(LevelRig.Usable(manager.Door_Btn));
            }
            else
            {
                // The instruction is not a command, so it is called directly. It sets the text and
                // makes the door buttons usable even on the press that does not show the text.
                manager.Pick_Up_Instruction();
                Assert.True(LevelRig.Usable(manager.Doors_Btn_parent));
                Assert.Equal(GameTexts.TrunkInstruction, manager.Ins_Text.Text);
            }
        }
        Assert.Equal(trunkUsable, LevelRig.Usable(manager.Cabin_Btn));
        Assert.Equal(instructionShown, manager.Instruction_Text_Gameobject.ActiveSelf);
    }

    [Fact]
    public void Skip_restarts_the_drive_with_the_full_limit_and_leaves_the_cash()
    {
        using var rig = LevelRig.Create(2);
        var manager = rig.Manager;
        rig.Store.SetInt(SavedKeys.Cash, 500);
        rig.Run(30f);
        var bus = manager.Vehicles[0];
        // From here the test disturbs what Skip has to restore: the bus's place and visibility,
        // the steering mode and the cargo service.
        bus.Transform.Position = new Vector3(300f, 0f, 300f);
        bus.SetActive(false);
        rig.Vehicle.ControlMode = SteeringMode.Joystick;
        manager.CargoService.SetActive(true);

        rig.Press(Commands.Skip);
        Assert.True(bus.ActiveSelf);
        // Level 2 uses marker 1, as the array counts from 0, and the marker's local position is
        // taken as the bus's world position.
        Assert.Equal(manager.currentPosition[1].LocalPosition, bus.Transform.Position);
        Assert.Equal(SteeringMode.SteeringWheel, rig.Vehicle.ControlMode);
        Assert.True(manager.Controller_Btn.ActiveSelf);
        Assert.False(manager.CargoService.ActiveSelf);
        Assert.True(manager.Rc_Cam.ActiveSelf);
        Assert.Equal(200f, manager.Rc_Cam.GetComponentInChildren<Camera>()!.FarClip);
        Assert.True(manager.Black_Screen.ActiveSelf);

        // The label is rewritten only in the next frame. It then reads the full limit less that
        // frame, as at the start of level 2, so the 30 seconds already driven no longer count.
        rig.Step();
        Assert.Equal("0 9 : 0 4", manager.m_timerLabel.Text);
        Assert.Equal(500, rig.Store.GetInt(SavedKeys.Cash));
        // The black screen covers the restart and must be gone half a second later.
        rig.Run(0.5f);
        Assert.False(manager.Black_Screen.ActiveSelf);
    }

    [Fact]
    public void Speed_commands_change_the_shown_maximum_by_ten()
    {
        using var rig = LevelRig.Create();
        var start = rig.Vehicle.MaxSpeedKmh;
        rig.Press(Commands.Up, Commands.Up, Commands.Up);
        // The label follows on the next frame, while the maximum itself changes at once, so the
        // Down below needs no step.
        rig.Step();
        Assert.Equal((start + 30f).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Manager.SpeedText.Text);
        rig.Press(Commands.Down);
        Assert.Equal(start + 20f, rig.Vehicle.MaxSpeedKmh);
    }

    [Fact]
    public void The_map_and_mirror_hints_freeze_until_their_buttons_are_pressed()
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;

        manager.Map_Indicat();
        Assert.True(manager.Map_Finger.ActiveSelf);
        Assert.True(LevelRig.Usable(manager.OnMap));
        // The test stops time itself, because the hint call is made here without the wait that
        // normally comes with it; the command then has to set the scale back to 1.
        rig.World.Clock.TimeScale = 0f;
        rig.Press(Commands.Out);
        Assert.False(manager.Map_Finger.ActiveSelf);
        Assert.True(manager.Map_Cam.GetBool(AnimatorParameters.MapOn));
        Assert.False(manager.OnMap.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);

        manager.Mirror_Indicat();
        Assert.True(LevelRig.Usable(manager.Mirror_Btn_On));
        rig.World.Clock.TimeScale = 0f;
        rig.Press(Commands.MirrorOn);
        Assert.True(rig.Bus.Left_Mirror.ActiveSelf);
        Assert.False(manager.Mirror_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        // Turning the mirror off brings back the button that turns it on, so it can be used again.
        rig.Press(Commands.MirrorOff);
        Assert.False(rig.Bus.Left_Mirror.ActiveSelf);
        Assert.True(manager.Mirror_Btn_On.ActiveSelf);
    }

    [Fact]
    public void Cross_promotion_opens_the_addresses_from_the_settings()
    {
        using var rig = LevelRig.Create();
        // Only B is replaced, so A shows the default from the settings. The world records opened
        // addresses in the order of the presses.
        GameSettings.Of(rig.World).CrossPromoB = "https://example.org/other-game";
        rig.Press(Commands.CrossPromoA, Commands.CrossPromoB);
        Assert.Equal(["https://farestage.example/more-games/a", "https://example.org/other-game"], rig.World.OpenedUrls);
    }
}
