/*
 * Checks the level manager's timed guidance: damage and traffic warnings, the ticket and hostess
 * conversations, and the first-run tutorial. Each test builds its own LevelRig, calls the manager
 * directly or sends it commands through Press, then moves the clock with Run and reads back active
 * flags, label texts, the clip history and the time scale. Press runs no frames, so what is
 * asserted straight after it is the command's immediate effect. Run counts real seconds, in
 * quarter-second frames unless a finer frame is given.
 */
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Level;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Level;

public sealed class GuidanceTests
{
    /// <summary>
    /// Gives the indexes of the active objects in a list. The tests only count them, so they don't
    /// depend on which of the three warnings the manager picks.
    /// </summary>
    private static int[] Shown(List<GameObject> warnings) =>
        warnings.Select((w, i) => (w, i)).Where(x => x.w.ActiveSelf).Select(x => x.i).ToArray();

    [Fact]
    public void One_warning_at_a_time_for_four_seconds_and_a_traffic_warning_after_it_ends()
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;

        // The first warning is due to end at 4 s. The calls at 2 s must neither add a second one
        // nor restart the wait, which would keep it up until 6 s.
        manager.Damage();
        Assert.Single(Shown(manager.Damage_ins));
        Assert.True(manager.Damage_Audio.AudioOf().Mute);
        rig.Run(2f);
        manager.Damage();
        manager.Traffic();
        Assert.Single(Shown(manager.Damage_ins));
        Assert.Empty(Shown(manager.Traffic_Ins));

        rig.Run(2f); // four seconds after the first: the second call did not extend it
        Assert.Empty(Shown(manager.Damage_ins));
        Assert.False(manager.dv);

        // At 5 s no warning is up, so the same Traffic call that was ignored at 2 s now shows one.
        rig.Run(1f);
        manager.Traffic();
        Assert.Empty(Shown(manager.Damage_ins));
        Assert.Single(Shown(manager.Traffic_Ins));
        Assert.True(manager.Traffic_Audio.AudioOf().Mute);
        rig.Run(4f);
        Assert.Empty(Shown(manager.Traffic_Ins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_during_the_ticket_conversation_clears_it_and_cancels_the_hostess(bool crash)
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;
        // A marker text that differs from Blank: if it is still there at the end, the hostess
        // never wrote to her label, not even to clear it.
        manager.Conversation_voice_Pas.Text = "before";
        manager.Ticket_conversation();
        rig.Run(10f);
        Assert.Equal(GameTexts.TicketPassenger, manager.Conversation.Text);

        if (crash)
        {
            manager.Damage();
            Assert.Equal(GameTexts.Blank, manager.Conversation.Text);
        }
        // 10 s plus 24.5 s is 34.5 s, the middle of that window, so the check doesn't hang on the
        // exact frame.
        rig.Run(24.5f); // the hostess's first line shows from 34 s to 35 s
        Assert.Equal(GameTexts.Blank, manager.Conversation.Text);
        Assert.Equal(crash ? "before" : GameTexts.HostessLines[0], manager.Conversation_voice_Pas.Text);
        Assert.Equal(!crash, rig.ClipsPlayed.Contains(manager.Conversation_voice_Passenger[0].Name));
        // Filtering by exact name drops the hostess's clips and other sounds from the history.
        // With or without the crash, just the first two of the rig's 21 ticket clips play, in
        // order.
        var ticketClips = manager.Conversation_voice.Select(c => c.Name).ToHashSet();
        Assert.Equal(["Conversation_voice_0", "Conversation_voice_1"], rig.ClipsPlayed.Where(ticketClips.Contains));
    }

    /// <summary>
    /// Uses 1/60 s frames because each wait ends on the first frame past its due time; over this
    /// many steps, quarter-second frames would drift far from 65.8 s.
    /// </summary>
    [Fact]
    public void The_hostess_conversation_holds_its_line_while_frozen_and_ends_after_65_8_seconds()
    {
        using var rig = LevelRig.Create();
        var manager = rig.Manager;
        manager.Ticket_conversation_Route();
        rig.Run(20f, LevelRig.Frame); // step 12 runs from 19.2 s to 22.2 s
        Assert.Equal(GameTexts.HostessLines[9], manager.Conversation_voice_Pas.Text);
        // The 30 s spent paused must not count: 20 s before and 45.7 s after make 65.7 s, just
        // short of the end, and the next 0.2 s passes it.
        rig.Press(Commands.Pause);
        rig.Run(30f, LevelRig.Frame);
        Assert.Equal(GameTexts.HostessLines[9], manager.Conversation_voice_Pas.Text);
        rig.Press(Commands.Resume);
        rig.Run(45.7f, LevelRig.Frame);
        Assert.Equal(GameTexts.HostessLines[20], manager.Conversation_voice_Pas.Text);
        rig.Run(0.2f, LevelRig.Frame);
        Assert.Equal(GameTexts.Blank, manager.Conversation_voice_Pas.Text);
        // The history is compared unfiltered, so every hostess clip must play once, in list order,
        // with no other sound and no replay after the pause.
        Assert.Equal(manager.Conversation_voice_Passenger.Select(c => c.Name), rig.ClipsPlayed);
    }

    [Fact]
    public void The_tutorial_ignores_controls_pressed_out_of_order_and_advances_in_order()
    {
        using var rig = LevelRig.Create(firstRun: true);
        var manager = rig.Manager;
        Assert.True(manager.Start_finger.ActiveSelf);
        Assert.True(manager.Gear_P.ActiveSelf);

        // None of these is the step being waited for, which is OffEngine. The 3 s run outlasts the
        // 2.5 s delay before the gear finger, so a brake press wrongly accepted here would have
        // frozen time by the check.
        rig.Press(Commands.BreakP, Commands.RaceP, Commands.GearP, Commands.CameraFinger);
        rig.Run(3f);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(manager.Break_Finger.ActiveSelf);
        Assert.False(manager.Race_Finger.ActiveSelf);
        Assert.True(manager.Gear_P.ActiveSelf);
        Assert.True(manager.Start_finger.ActiveSelf);

        Assert.Equal(["GAS", "BRAKE", "GEAR", "CAMERA"], Cards(manager));
        rig.Press(Commands.OffEngine);
        Assert.False(manager.Start_finger.ActiveSelf);
        Assert.True(manager.Race_Finger.ActiveSelf);
        // Each card stays until its own step is done.
        Assert.Equal(["GAS", "BRAKE", "GEAR", "CAMERA"], Cards(manager));
        rig.Press(Commands.RaceP);
        Assert.True(manager.Break_Finger.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(["BRAKE", "GEAR", "CAMERA"], Cards(manager));
        rig.Press(Commands.BreakP);
        Assert.False(manager.Break_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal(["GEAR", "CAMERA"], Cards(manager));
        // The gear finger comes up only after game time has passed since the brake step, and it
        // freezes time again.
        rig.Run(2.5f);
        Assert.True(manager.Gear_Finger.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(["GEAR", "CAMERA"], Cards(manager));
        rig.Press(Commands.GearP);
        Assert.True(manager.Camera_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal(["CAMERA"], Cards(manager));
        rig.Press(Commands.CameraFinger);
        Assert.False(manager.Camera_Finger.ActiveSelf);
        Assert.Empty(Cards(manager));

        // With the tutorial finished, the throttle command must not bring back the brake finger
        // and its freeze.
        rig.Press(Commands.RaceP);
        Assert.False(manager.Break_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    /// <summary>The tutorial cards that show, by the control each teaches.</summary>
    private static string[] Cards(GameManager manager) =>
        new[] { ("GAS", manager.Race_Panel), ("BRAKE", manager.Break_Panel), ("GEAR", manager.Gear_P), ("CAMERA", manager.Camera_P) }
            .Where(c => c.Item2.ActiveSelf).Select(c => c.Item1).ToArray();

    [Fact]
    public void A_camera_press_before_the_camera_finger_appears_does_not_use_up_the_step()
    {
        using var rig = LevelRig.Create(firstRun: true);
        var manager = rig.Manager;
        // Brings the tutorial to the gear step, where time stands frozen.
        rig.Press(Commands.OffEngine, Commands.RaceP, Commands.BreakP);
        rig.Run(2.5f);
        Scrollbar gear = null!;
        rig.World.Build(w =>
        {
            var go = new GameObject("Gear", w);
            gear = go.AddComponent<Scrollbar>();
            var selector = go.AddComponent<SwitchingButton>();
            selector.ImageD = new GameObject("D", w);
            selector.ImageR = new GameObject("R", w);
        });

        // Moves the lever itself instead of sending GearP. By this way the camera finger appears
        // only after a delay, which leaves a gap for the early camera press.
        gear.Value = 1f;
        rig.Step();
        Assert.Equal(1f, rig.TimeScale);
        rig.Press(Commands.CameraFinger);
        rig.Run(3f);
        Assert.True(manager.Camera_Finger.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        // The same command counts now that the finger shows, and it releases the freeze.
        rig.Press(Commands.CameraFinger);
        Assert.False(manager.Camera_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void After_the_first_run_no_tutorial_object_shows_and_the_commands_do_only_their_own_work()
    {
        // The rig's plain objects start hidden, so the start finger is switched on first;
        // otherwise finding it hidden would prove nothing about the manager.
        using var rig = LevelRig.Create(configure: m => m.Start_finger.SetActive(true));
        var manager = rig.Manager;
        GameObject[] tutorial = [manager.Start_finger, manager.Race_Panel, manager.Break_Panel, manager.Camera_P, manager.Gear_P];
        Assert.All(tutorial, o => Assert.False(o.ActiveSelf));

        rig.Press(Commands.OffEngine, Commands.RaceP, Commands.BreakP);
        // Runs past the 2.5 s after which a first run would show the gear finger and freeze time.
        rig.Run(3f);
        Assert.True(manager.Off_Engine_btn.ActiveSelf);
        Assert.True(manager.Meter_Btn.ActiveSelf);
        Assert.False(manager.Race_Finger.ActiveSelf);
        Assert.False(manager.Gear_Finger.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }
}
