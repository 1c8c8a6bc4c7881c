/*
 * Measures the interface in window pixels at a smaller and a larger scale. The dashboard's
 * rectangle in level 2 is read before the setting changes, because the later assertions multiply
 * that first measurement. The test then goes on, without setting the scale again, to the top row
 * with the corner map open and to the settings card in the menu.
 */
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>The interface at the player's size.</summary>
public sealed class InterfaceSizeTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    public void The_interface_size_scales_the_screen_and_its_cards_stay_in_the_window(float scale)
    {
        rig.Load(2);
        var dashboard = rig.Find("Dashboard");
        var normal = rig.ScreenRect(dashboard);
        var settings = GameSettings.Of(rig.World);
        settings.UiScale = scale;
        settings.Apply();
        rig.Step();
        var scaled = rig.ScreenRect(dashboard);
        Assert.Equal(normal.Width * scale, scaled.Width, 0.01f);
        Assert.Equal(normal.Height * scale, scaled.Height, 0.01f);
        // Still on the bottom edge, in the middle.
        Assert.Equal(GamePlayRig.Width * 0.5f, scaled.Center.X, 0.01f);
        // The gap under the dashboard scales with it: 20 pixels at a scale of 1.5 become 30, so
        // the lower edge is expected 30 pixels above the window's bottom.
        Assert.Equal(GamePlayRig.Height - (GamePlayRig.Height - normal.YMax) * scale, scaled.YMax, 0.01f);

        // The top row, with the corner map open, keeps its pieces apart and in the window.
        rig.Tap(nameof(GameManager.OnMap));
        rig.Run(0.6f);
        string[] top = ["Pause", "Cash", "Score", "Timer", "Speed", "Vitals", nameof(GameManager.Map_Cam), nameof(GameManager.OnMap),
            nameof(GameManager.Camera_Btn), nameof(GameManager.Mirror_Btn_On)];
        var rects = top.Select(n => (Name: n, Rect: rig.ScreenRect(rig.Find(n)))).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect is { X: >= 0f, Y: >= 0f } && rect.XMax <= GamePlayRig.Width, $"{name} lies at {rect}");
            // Pieces are told apart by name alone, so the names in the list must all differ.
            foreach (var other in rects.Where(o => o.Name != name))
            {
                Assert.False(GamePlayRig.Overlap(rect, other.Rect), $"{name} covers {other.Name}");
            }
        }

        // The biggest card of all, the settings, in the menu.
        rig.LoadMenu();
        var panel = rig.Find("Setting");
        // Opened directly instead of through a button, then stepped so that a frame has run with
        // the panel active before its card is measured.
        panel.SetActive(true);
        rig.Step();
        var card = rig.ScreenRect(panel.Transform.Find("Card")!.GameObject);
        Assert.True(card is { X: >= 0f, Y: >= 0f } && card.XMax <= GamePlayRig.Width && card.YMax <= GamePlayRig.Height, $"the settings card lies at {card}");
    }
}
