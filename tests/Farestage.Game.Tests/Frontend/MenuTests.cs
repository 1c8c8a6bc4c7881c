/*
 * Presses menu commands and level buttons on a MenuRig and checks the panels, saved keys, sound,
 * scene loads and web pages that follow. Keys handed to the rig's constructor play the part of an
 * earlier run, since the menu reads them when it starts. Some results are there as soon as the rig
 * is built or a command returns, others only after a Step. Menu.VehicleIndex and Menu.levelnum are
 * static and can hold a value from another test, so tests that build on them set them first.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class MenuTests
{
    [Fact]
    public void A_first_start_writes_the_starting_keys_and_shows_the_gift_and_profile_once()
    {
        // The block disposes the first rig before the second is built, as both use the static
        // Menu.instance.
        using (var rig = new MenuRig())
        {
            rig.Step();
            Assert.True(rig.Menu.Gift_Panel.ActiveSelf);
            Assert.True(rig.Menu.Data_Panel.ActiveSelf);
            Assert.Equal("0$", rig.Menu.ctext.Text);
            Assert.Equal(1, rig.Get("LevelUnlocked1"));
            // Range(2, 47) runs from 2 to 48, the last level. The HasKey check is needed as well,
            // because reading 0 alone does not prove that a key was written.
            Assert.All(Enumerable.Range(2, 47), n => Assert.Equal(0, rig.Get("LevelUnlocked" + n)));
            Assert.True(rig.World.Store!.HasKey("LevelUnlocked48"));
            Assert.Equal((1, 1, 1, 1), (rig.Get("Vehicle_No"), rig.Get("isVehiclepurchased1"), rig.Get("LevelUnlocked"), rig.Get("VehicleUnlocked")));

            rig.Press(MenuCommands.GiftClose);
            rig.Step();
            Assert.False(rig.Menu.Gift_Panel.ActiveSelf);
            // Closing the gift pays 100, and the cash text is checked after a further frame.
            Assert.Equal("100$", rig.Menu.ctext.Text);
        }

        // GameStart at 1 marks a later start, so neither panel opens. Level 1 is saved as locked
        // here to show that the start unlocks it again.
        using var again = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.GameStart, 1);
            keys.Set("LevelUnlocked1", 0);
        });
        again.Step();
        Assert.False(again.Menu.Gift_Panel.ActiveSelf);
        Assert.False(again.Menu.Data_Panel.ActiveSelf);
        Assert.Equal(1, again.Get("LevelUnlocked1"));
    }

    /// <summary>
    /// A tier can fall as well as rise: 5000 in cash takes an earlier vehicle tier of 4 down to 2.
    /// With 50 no threshold is reached and the earlier 3 stays. An earlier value of 0 means no key
    /// is written beforehand.
    /// </summary>
    [Theory]
    [InlineData(12000, 0, 4, 4)]
    [InlineData(5000, 4, 2, 4)]
    [InlineData(250, 0, 1, 2)]
    [InlineData(50, 3, 3, 0)]
    public void The_tiers_follow_the_cash_and_keep_their_value_below_every_threshold(int cash, int earlier, int vehicleTier, int driverTier)
    {
        using var rig = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.Cash, cash);
            if (earlier > 0)
            {
                keys.Set(SavedKeys.VehicleUnlocked, earlier);
            }
        });
        // No Step comes first, because the tiers are already written while the rig is being built.
        Assert.Equal(vehicleTier, rig.Get(SavedKeys.VehicleUnlocked));
        Assert.Equal(driverTier, rig.Get(SavedKeys.DriverUnlocked));
    }

    /// <summary>
    /// Level 47 leads to 48, the last one. After 48 the saved number still moves on to 49, but the
    /// level list and Last_Level appear instead, even though the test marks level 49 as unlocked.
    /// </summary>
    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(47, 48, true)]
    [InlineData(48, 49, false)]
    public void Next_opens_the_following_levels_pre_drive_panel_or_the_level_list_after_the_last(int played, int next, bool predrive)
    {
        using var rig = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.GameStart, 1);
            keys.Set(SavedKeys.IsNext, 1);
            keys.Set(SavedKeys.LevelNo, played);
            keys.Set("LevelUnlocked" + next, 1);
        });
        rig.Step();
        Assert.Equal(next, rig.Get(SavedKeys.LevelNo));
        // The flag is used up by the start, so going on to the next level happens once and not at
        // each visit to the menu.
        Assert.Equal(0, rig.Get(SavedKeys.IsNext));
        Assert.Equal(predrive, rig.Menu.Player.ActiveSelf);
        // The main panel stays on behind the pre-drive panel, whereas the level list replaces it.
        Assert.Equal(predrive, rig.Menu.Menu_Panel.ActiveSelf);
        Assert.Equal(!predrive, rig.Menu.Level_Selection.ActiveSelf);
        Assert.Equal(!predrive, rig.Menu.Last_Level!.ActiveSelf);
        if (predrive)
        {
            Assert.Equal(next, Menu.levelnum);
        }
    }

    [Fact]
    public void A_locked_level_button_changes_nothing_and_an_unlocked_one_opens_the_pre_drive_panel()
    {
        using var rig = new MenuRig(keys => keys.Set("LevelUnlocked3", 1));
        rig.Step();
        rig.Press(MenuCommands.Levels);
        // Sets a known static value, so that a locked button changing it would show.
        Menu.levelnum = 1;

        // Index 1 is level 2, which is locked: levelnum stays 1 and the saved number stays 0.
        // Index 2 below is level 3, unlocked when the rig was built, and both become 3.
        rig.Menu.Level_Function(rig.Menu.LevelsArray[1]);
        Assert.Equal((1, 0), (Menu.levelnum, rig.Get(SavedKeys.LevelNo)));
        Assert.True(rig.Menu.Level_Selection.ActiveSelf);
        Assert.False(rig.Menu.Player.ActiveSelf);

        rig.Menu.Level_Function(rig.Menu.LevelsArray[2]);
        Assert.Equal((3, 3), (Menu.levelnum, rig.Get(SavedKeys.LevelNo)));
        Assert.False(rig.Menu.Level_Selection.ActiveSelf);
        Assert.True(rig.Menu.Player.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a command, the panels it must leave on and the panels it must leave off. The
    /// last row is text that matches no command, so nothing may change.
    /// </summary>
    public static TheoryData<string, string[], string[]> Rows => new()
    {
        { MenuCommands.Play, [nameof(Menu.Garage), nameof(Menu.Vehicle_Selection), nameof(Menu.Garage_cam)], [nameof(Menu.Menu_Panel), nameof(Menu.menu_cam), nameof(Menu.Pre_Garage)] },
        { MenuCommands.AdGiftBtn, [nameof(Menu.Ad_Gift)], [] },
        { MenuCommands.CompanyBack, [nameof(Menu.Garage), nameof(Menu.Menu_Panel)], [nameof(Menu.Company)] },
        { MenuCommands.Company, [nameof(Menu.Company_panel)], [] },
        { MenuCommands.Exit, [nameof(Menu.Exit)], [nameof(Menu.Menu_Panel)] },
        { MenuCommands.Setting, [nameof(Menu.Setting)], [nameof(Menu.Menu_Panel), nameof(Menu.Garage)] },
        { MenuCommands.Levels, [nameof(Menu.Level_Selection)], [nameof(Menu.Garage), nameof(Menu.Menu_Panel)] },
        { MenuCommands.Driver, [nameof(Menu.Driver)], [nameof(Menu.Menu_Panel), nameof(Menu.Garage)] },
        { MenuCommands.Off, [nameof(Menu.On)], [nameof(Menu.Off)] },
        { MenuCommands.OffS, [nameof(Menu.On_s)], [nameof(Menu.Off_s)] },
        { MenuCommands.Store, [nameof(Menu.Store_Panel)], [] },
        { MenuCommands.Pre, [nameof(Menu.Pre_Garage)], [] },
        { MenuCommands.DrivePanelBack, [nameof(Menu.Menu_Panel)], [nameof(Menu.Garage), nameof(Menu.Setting)] },
        { "play", [], [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_command_switches_its_panels(string command, string[] on, string[] off)
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.GameStart, 1));
        rig.Step();
        // Taken after the first frame, so changes made by the start itself are not blamed on the
        // command. The names work as keys because the rig names each object after its field.
        var before = Panels(rig).ToDictionary(p => p.Name, p => p.ActiveSelf);
        rig.Press(command);
        foreach (var panel in Panels(rig))
        {
            // A panel in the on list must be on and one in the off list must be off; a panel in
            // neither must be as it was before the press. This catches a command that touches a
            // panel it should not.
            var expected = on.Contains(panel.Name) || (!off.Contains(panel.Name) && before[panel.Name]);
            Assert.True(expected == panel.ActiveSelf, $"{command}: {panel.Name} should be {(expected ? "on" : "off")}");
        }
    }

    [Fact]
    public void Going_back_to_the_menu_turns_camera_motion_on_and_the_garage_turns_it_off()
    {
        using var rig = new MenuRig();
        // The Rotation is added after the menu was built, so the menu must find it later than
        // that, at the latest when a command arrives.
        var orbit = rig.Menu.Cam.AddComponent<Rotation>();
        rig.Press(MenuCommands.Play);
        Assert.False(orbit.Enabled);
        rig.Press(MenuCommands.SelectionBack);
        Assert.True(orbit.Enabled);
        Assert.True(rig.Menu.menu_cam.ActiveSelf);
        Assert.False(rig.Menu.Garage_cam.ActiveSelf);
    }

    [Fact]
    public void The_audio_toggles_pause_and_resume_all_sound()
    {
        using var rig = new MenuRig();
        rig.Press(MenuCommands.Off);
        Assert.True(AudioListener.Pause);
        // On lifts the pause and brings the Off button back. Ending on this press also leaves the
        // static AudioListener.Pause false.
        rig.Press(MenuCommands.On);
        Assert.False(AudioListener.Pause);
        Assert.True(rig.Menu.Off.ActiveSelf);
    }

    [Fact]
    public void Play_ok_shows_the_loading_screen_and_loads_the_level_after_its_delay()
    {
        using var rig = new MenuRig();
        var loads = new List<string>();
        // The level is registered as an empty scene, so the load can go through without building a
        // real one.
        rig.World.Scenes.Register(SceneNames.GamePlay, _ => { });
        rig.World.SceneLoading += loads.Add;
        rig.Menu.Player.SetActive(true);
        rig.Press(MenuCommands.PlayOk);
        Assert.False(rig.Menu.Player.ActiveSelf);
        Assert.True(rig.Menu.Loading.ActiveSelf);
        // One frame short of the delay nothing may load; the single Step after it must trigger
        // exactly one load.
        rig.Step(GameClock.FramesFor(Menu.LoadingDelay) - 1);
        Assert.Empty(loads);
        rig.Step();
        Assert.Equal([SceneNames.GamePlay], loads);
    }

    [Fact]
    public void The_paint_buttons_share_one_toggle_and_each_opens_its_own_bus_panel()
    {
        using var rig = new MenuRig();
        rig.Press(MenuCommands.PaintBtnOne);
        Assert.True(rig.Menu.Paint_Panel[0].ActiveSelf);
        Assert.False(rig.Menu.Feature_Btn[0].ActiveSelf);

        // Bus 1's button while bus 0's panel is open closes bus 1's (already closed) entry; bus 0's stays open.
        rig.Press(MenuCommands.PaintBtnTwo);
        // All paint buttons share count. The first press set it, so this one takes the closing
        // branch although it belongs to another bus, and count returns to 0.
        Assert.Equal(0, rig.Menu.count);
        Assert.True(rig.Menu.Paint_Panel[0].ActiveSelf);
        Assert.False(rig.Menu.Paint_Panel[1].ActiveSelf);
        Assert.True(rig.Menu.Feature_Btn[1].ActiveSelf);

        // The rim and accessory toggles share their own flag; "Wifi" follows the showroom index.
        Menu.VehicleIndex = 2;
        rig.Press(MenuCommands.Wifi);
        Assert.True(rig.Menu.Customize_Panel[2].ActiveSelf);
        // Wifi has already set count_rim, so this press closes instead of opening and Rim_Panel[0]
        // stays hidden.
        rig.Press(MenuCommands.RimBtnOne);
        Assert.Equal(0, rig.Menu.count_rim);
        Assert.False(rig.Menu.Rim_Panel[0].ActiveSelf);
        // Index 3 lies past the rig's three customise panels; Wifi must then do nothing and leave
        // count_rim at 0.
        Menu.VehicleIndex = 3;
        rig.Press(MenuCommands.Wifi);
        Assert.Equal(0, rig.Menu.count_rim);
    }

    /// <summary>
    /// cam_speed selects both target and speed: off glides to x 0 with SlowGlide, on glides to the
    /// point of bus index 2, at x 200, with FastGlide.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, Menu.SlowGlide)]
    [InlineData(true, 200f, Menu.FastGlide)]
    public void The_camera_glides_a_fixed_part_of_the_way_each_frame(bool towardsBus, float targetX, float blend)
    {
        using var rig = new MenuRig();
        Menu.VehicleIndex = 2;
        rig.Menu.cam_speed = towardsBus;
        rig.Menu.Cam.Transform.Position = new Vector3(100f, 0f, 0f);
        rig.Step();
        // Each frame covers the blend part of the distance still left, so the steps shrink. From
        // 100 towards 200 the first frame adds 100 times the blend, and the second applies the
        // blend to what then remains.
        var expected = 100f + (targetX - 100f) * blend;
        Assert.Equal(expected, rig.Menu.Cam.Transform.Position.X, 3);
        rig.Step();
        Assert.Equal(expected + (targetX - expected) * blend, rig.Menu.Cam.Transform.Position.X, 3);
    }

    [Fact]
    public void The_menus_web_buttons_open_their_pages_from_the_settings()
    {
        using var rig = new MenuRig();
        var settings = GameSettings.Of(rig.World);
        rig.Press(MenuCommands.PrivacyPolicy, MenuCommands.Rate, MenuCommands.More, MenuCommands.CrossPromoB);
        // A trailing slash is cut from the opened addresses, so one added on opening does not make
        // the comparison fail.
        Assert.Equal([settings.PrivacyPolicy, settings.StorePage, settings.DeveloperPage, settings.CrossPromoB],
            rig.World.OpenedUrls.Select(url => url.TrimEnd('/')).ToArray());
    }

    /// <summary>
    /// The query is lazy and reads the fields each time it is walked, so a caller that wants a
    /// snapshot must copy the states. The object in temp is left out, so the command table makes no
    /// claim about it.
    /// </summary>
    private static IEnumerable<GameObject> Panels(MenuRig rig) =>
        typeof(Menu).GetFields().Where(f => f.FieldType == typeof(GameObject)).Select(f => (GameObject)f.GetValue(rig.Menu)!)
            .Where(go => go != rig.Menu.temp);
}
