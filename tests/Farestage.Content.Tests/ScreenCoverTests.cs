/*
 * Drives level 1 with the keyboard and measures, through ScreenCover, how much of the window the
 * interface hides once the on-screen controls have had time to fade. The same run then checks that
 * the readouts show live values and lie inside their strip. The order matters: cash is stored
 * before the level loads, and the map hint is answered before the fade is waited for.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;
using Xunit.Abstractions;

namespace Farestage.Content.Tests;

/// <summary>How much of the road the driving screen leaves in view.</summary>
public sealed class ScreenCoverTests(ITestOutputHelper output) : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Driving_level_1_with_the_keys_leaves_the_road_in_view()
    {
        rig.World.Store!.SetInt(SavedKeys.Cash, 1234);
        rig.Load(1);
        rig.Events.SetScreenSize(GamePlayRig.Width, GamePlayRig.Height);
        // Only printed for comparison; the limit applies to the second measurement.
        var (before, _) = ScreenCover.Measure(rig.Events);
        rig.Key(Key.E);
        var input = rig.World.Input;
        // W is held down across the whole run, unlike rig.Key's presses elsewhere, and stays down
        // until it is set to false.
        input.BeginFrame();
        input.SetKey(Key.W, true);
        rig.Run(1.5f);
        // Level 1 stops for its map hint; the key carries on.
        input.SetKey(Key.W, false);
        rig.Key(Key.M);
        input.BeginFrame();
        input.SetKey(Key.W, true);
        rig.Run(OnScreenPresence.FadeDelay + OnScreenPresence.FadeSeconds);
        // A clock still stopped by the hint would mean measuring a frozen screen instead of
        // driving.
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        var (cover, big) = ScreenCover.Measure(rig.Events);
        output.WriteLine($"covered at the start: {before:P1}; driving with the keys: {cover:P1}");
        big.ForEach(output.WriteLine);
        Assert.True(cover < 0.15f, $"the interface covers {cover:P1} of the window");

        // The strip still reads out what the scripts write there.
        var manager = rig.Manager;
        var strip = rig.ScreenRect(rig.Find("Readouts"));
        var speed = rig.Find("Speed").GetComponent<SpeedDial>()!.Readout!;
        Assert.NotEqual("0", speed.Text);
        Assert.Equal("1234", rig.Find("textScore").GetComponent<Label>()!.Text);
        Assert.True(manager.Fuel.Value < GamePlayHud.FuelTank);
        GameObject[] readouts = [speed.GameObject, rig.Find("textScore"), manager.text.GameObject, manager.m_timerLabel.GameObject,
            manager.Fuel.FillRect!.GameObject, rig.Find("Health_Bar")];
        foreach (var readout in readouts)
        {
            var rect = rig.ScreenRect(readout);
            // The overlap equals the readout's own rectangle only if it lies wholly inside the
            // strip: one spanning 90 to 110 against a strip ending at 100 is cut to 90 to 100 and
            // fails. The width check rejects a collapsed readout.
            Assert.True(strip.Intersect(rect) == rect && rect.Width > 0f, $"{readout.Name} lies at {rect}, outside the strip at {strip}");
        }
        Assert.Matches(@"^\d \d : \d \d$", manager.m_timerLabel.Text);
    }
}
