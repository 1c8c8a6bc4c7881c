/*
 * Tests how a level starts from its number and how its two supplies, time and fuel, run out.
 * LevelRig.Create places the bus and shows the level at once, while the sky, fog, night and timer
 * label are checked after the first step. The countdown follows the game clock, but fuel changes
 * by a fixed amount per frame. Either one running out opens the same failed panel and sets the
 * time scale to 0.
 */
using System.Numerics;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Game.Tests.Level;

public sealed class CountdownTests
{
    /// <summary>
    /// Level 1 allows 615 seconds; one frame takes a little off and rounding down shows 10:14.
    /// Level 52 gets 60 seconds and so starts at 0:59. The map and mirror buttons are usable from
    /// the start except in level 1.
    /// </summary>
    [Theory]
    [InlineData(1, "1 0 : 1 4", false)]
    [InlineData(2, "0 9 : 0 4", true)]
    [InlineData(51, "0 7 : 3 4", true)]
    [InlineData(52, "0 0 : 5 9", true)] // past the table: the one-minute default
    public void The_first_frame_shows_the_limit_less_that_frame_rounded_down(int level, string label, bool hintButtonsUsable)
    {
        using var rig = LevelRig.Create(level);
        rig.Step();
        Assert.Equal(label, rig.Manager.m_timerLabel.Text);
        Assert.Equal(hintButtonsUsable, LevelRig.Usable(rig.Manager.OnMap));
        Assert.Equal(hintButtonsUsable, LevelRig.Usable(rig.Manager.Mirror_Btn_On));
    }

    /// <summary>
    /// A sky of -1 means that the scene's own sky is kept. The night light's intensity is checked
    /// even where the light is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true, 1f)]
    [InlineData(2, 1, false, true, 0.5f)]
    [InlineData(3, 2, false, false, 1f)]
    [InlineData(4, 3, true, true, 1f)]
    [InlineData(29, 2, false, false, 1f)]
    [InlineData(50, 1, false, true, 1f)]
    [InlineData(52, -1, false, true, 1f)]
    public void Start_up_sets_sky_fog_and_night_by_the_level(int level, int sky, bool fog, bool nightShown, float nightIntensity)
    {
        using var rig = LevelRig.Create(level);
        // Read before the first step, which may replace the sky.
        var sceneSky = RenderSettings.Of(rig.World).Sky;
        rig.Step();
        var settings = RenderSettings.Of(rig.World);
        Assert.Same(sky < 0 ? sceneSky : rig.Manager.Sky_Boxes[sky], settings.Sky);
        Assert.Equal(fog, settings.Fog);
        Assert.Equal(nightShown, rig.Manager.Night.ActiveSelf);
        Assert.Equal(nightIntensity, rig.Manager.Night.GetComponent<Light>()!.Intensity);
        Assert.Same(rig.Manager, GameManager.instance);
    }

    [Fact]
    public void Set_up_shows_the_chosen_bus_and_level_on_the_start_marker_taking_its_local_place_as_world()
    {
        // Moving the marker's parent makes its local and world positions differ. Without that, the
        // position check below would pass whichever of the two the set-up used.
        using var rig = LevelRig.Create(3, configure: m => m.currentPosition[2].Parent!.Position = new Vector3(500f, 0f, 0f));
        var bus = rig.Manager.Vehicles[0];
        var marker = rig.Manager.currentPosition[2];
        Assert.True(bus.ActiveSelf);
        Assert.Equal([false, false, true], rig.Manager.levels.Select(l => l.ActiveSelf));
        Assert.Equal(marker.LocalPosition, bus.Transform.Position);
        // The rotation, unlike the position, is the marker's world rotation. The absolute value is
        // needed because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(marker.Rotation, bus.Transform.Rotation)) > 0.9999f);
        Assert.Same(rig.Bus, Farestage.Game.Bus.Truck_Control.ins);
    }

    [Fact]
    public void Time_out_shows_zeros_once_and_fails_the_level()
    {
        using var rig = LevelRig.Create(52);
        // Level 52 lasts 60 seconds, which is 240 ticks of a quarter second. After 239 the label
        // already reads zero, so only the closed failed panel shows that time is not yet up.
        rig.Step(239, LevelRig.Tick);
        Assert.Equal(GameTexts.CountdownOver, rig.Manager.m_timerLabel.Text); // a quarter second left reads 0 : 0 too
        Assert.False(rig.Manager.FailedPanel.ActiveSelf);

        rig.Step(1, LevelRig.Tick);
        Assert.Equal(GameTexts.CountdownOver, rig.Manager.m_timerLabel.Text);
        Assert.True(rig.Manager.FailedPanel.ActiveSelf);
        Assert.False(rig.Manager.m_startTimer);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.AudioPaused);

        // A marker text and a running clock show that the finished timer no longer writes to its
        // label.
        rig.Manager.m_timerLabel.Text = "untouched";
        rig.Manager.Functions(Commands.Resume);
        rig.Step(10, LevelRig.Tick);
        Assert.Equal("untouched", rig.Manager.m_timerLabel.Text);
    }

    [Fact]
    public void Holding_the_throttle_drains_fuel_per_frame_even_while_frozen()
    {
        using var rig = LevelRig.Create();
        rig.Step();
        // Pausing stops the countdown, so the label must not change, yet ten frames with the
        // throttle held still drain the gauge to 1197. Once the pointer is up it stays there.
        rig.Press(Commands.Pause);
        rig.Manager.Pointer_Down();
        var label = rig.Manager.m_timerLabel.Text;
        rig.Step(10);
        Assert.Equal(1197f, rig.Manager.Fuel.Value, 3);
        Assert.Equal(label, rig.Manager.m_timerLabel.Text);

        rig.Manager.Pointer_Up();
        rig.Step(10);
        Assert.Equal(1197f, rig.Manager.Fuel.Value, 3);
    }

    [Fact]
    public void Refuelling_adds_ten_a_frame_until_past_1480_and_the_alert_hides_at_1000()
    {
        // From 600, one frame gives 610 and 38 more give 990, with the alert still showing. The
        // next frame reaches 1000 and hides it.
        using var rig = LevelRig.Create(configure: m => m.Fuel.Value = 600f);
        rig.Press(Commands.Buy);
        rig.Step();
        Assert.Equal(610f, rig.Manager.Fuel.Value);
        Assert.True(rig.Manager.Fuel_Alert.ActiveSelf);

        rig.Step(38);
        Assert.Equal(990f, rig.Manager.Fuel.Value);
        Assert.True(rig.Manager.Fuel_Alert.ActiveSelf);
        rig.Step();
        Assert.False(rig.Manager.Fuel_Alert.ActiveSelf);

        // 49 frames lead from 1000 to 1490. Filling does not stop at 1480 itself, because the
        // gauge has to be past it, so one more step of 10 is added and then Fuel_Field goes false.
        rig.Step(49);
        Assert.Equal(1490f, rig.Manager.Fuel.Value);
        rig.Step(5);
        Assert.Equal(1490f, rig.Manager.Fuel.Value);
        Assert.False(rig.Manager.Fuel_Field);
        // The purchase may take the balance below zero; the label puts a space before the number.
        Assert.Equal(-25, rig.Store.GetInt(SavedKeys.Cash));
        Assert.Equal(" -25", rig.Manager.text.Text);
    }

    /// <summary>
    /// The limit of 30 itself counts as empty, and 30.1 does not. One frame without throttle is
    /// enough to decide it.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(30.1f, false)]
    public void An_empty_gauge_fails_the_level(float fuel, bool fails)
    {
        using var rig = LevelRig.Create(configure: m => m.Fuel.Value = fuel);
        rig.Step();
        Assert.Equal(fails, rig.Manager.FailedPanel.ActiveSelf);
        Assert.Equal(fails, rig.Manager.Fuel_text.ActiveSelf);
        Assert.Equal(fails ? 0f : 1f, rig.TimeScale);
    }
}
