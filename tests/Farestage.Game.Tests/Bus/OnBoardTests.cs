/*
 * Checks three separate behaviours of the bus through a BusRig: seat figures that follow
 * boardings, the door camera's zoom, and the accessories shown for a showroom choice. The first
 * two tests step once before acting, while the accessory test sets saved keys and the static
 * Menu.VehicleIndex before its first step.
 */
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Bus;

public sealed class OnBoardTests
{
    [Fact]
    public void Each_boarding_shows_the_next_seat_figure_a_frame_later_and_boardings_past_the_last_figure_show_nothing()
    {
        using var rig = BusRig.Create();
        rig.Step();
        for (var boarded = 1; boarded <= BusRig.Seats + 2; boarded++)
        {
            rig.Bus.Sitting_Indoor();
            // Before the step the previous count still holds: the third boarding sees 2 figures
            // here and 3 after the step.
            Assert.Equal(Math.Min(boarded - 1, BusRig.Seats), rig.SeatsShown);
            rig.Step();
            Assert.Equal(Math.Min(boarded, BusRig.Seats), rig.SeatsShown);
        }
        Assert.True(rig.Bus.check);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_door_camera_zooms_out_past_90_degrees_then_back_in_below_60_a_fifth_of_a_degree_per_frame(float timeScale)
    {
        using var rig = BusRig.Create();
        rig.Step();
        rig.World.Clock.TimeScale = timeScale;
        var lens = rig.DoorLens;
        rig.Bus.cam_far = true;
        var seen = new List<float> { lens.FieldOfView };
        for (var k = 0; k < 400; k++)
        {
            rig.Step();
            seen.Add(lens.FieldOfView);
        }

        var widest = seen.IndexOf(seen.Max());
        Assert.InRange(seen[widest], 90f, 90.2f + 1e-3f);
        for (var k = 1; k < seen.Count; k++)
        {
            var change = seen[k] - seen[k - 1];
            // The turn comes on the first frame past 90, so the peak overshoots by at most one 0.2
            // step. The way back stops once a frame ends below 60, which leaves the lens between
            // 59.8 and 60.
            var expected = k <= widest ? 0.2f : seen[k - 1] >= 60f ? -0.2f : 0f;
            Assert.Equal(expected, change, 1e-3f);
        }
        Assert.InRange(seen[^1], 59.8f - 1e-3f, 60f);
        Assert.False(rig.Bus.cam_far);
        Assert.False(rig.Bus.cam_far_rev);
    }

    [Theory]
    [InlineData(0, new[] { "Wifi_1" }, true, false)]
    [InlineData(1, new[] { "LCD_2" }, false, true)]
    [InlineData(2, new[] { "Wifi_3", "LCD_3" }, true, true)]
    [InlineData(1, new[] { "Wifi_1", "LCD_1", "Wifi_3" }, false, false)]
    [InlineData(3, new[] { "Wifi_1", "LCD_1", "Wifi_2", "LCD_2", "Wifi_3", "LCD_3" }, false, false)]
    public void The_showroom_bus_the_menu_was_on_decides_which_accessories_the_bus_shows(int showroom, string[] fitted, bool wifi, bool lcd)
    {
        using var rig = BusRig.Create();
        foreach (var key in fitted)
        {
            rig.Level.Store.SetInt(key, 1);
        }
        Menu.VehicleIndex = showroom;
        try
        {
            rig.Step();
        }
        finally
        {
            // The index is static and would leak into later tests.
            Menu.VehicleIndex = 0;
        }
        Assert.Equal(wifi, rig.Bus.Cus_Tools[0].ActiveSelf);
        Assert.Equal(lcd, rig.Bus.Cus_Tools[1].ActiveSelf);
    }
}
