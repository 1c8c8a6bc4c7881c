using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.UI;

namespace Farestage.Content.Tests;

/// <summary>The menu's screens as they lie on the window, pressed as a player presses them.</summary>
public sealed class MenuScreenTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Paint", "Paint_Panel 1")]
    [InlineData("Rims", "Rim_Panel 1")]
    [InlineData("Extras", "Customize_Panel 1")]
    public void A_garage_panel_leaves_the_arrows_and_the_bus_plate_free_and_takes_the_presses_over_itself(string button, string panel)
    {
        rig.LoadMenu();
        rig.Tap("GARAGE");
        rig.Tap(rig.Showing(button));
        var open = rig.Find(panel);
        Assert.True(open.ActiveInHierarchy);

        var area = rig.ScreenRect(open);
        foreach (var other in new[] { rig.Showing("Left"), rig.Showing("Right"), rig.Find("Bus Plate") })
        {
            Assert.False(GamePlayRig.Overlap(area, rig.ScreenRect(other)), $"{panel} lies over {other.Name}");
        }
        // Just inside its left edge, away from its buttons: a press there stays on the panel.
        var hit = rig.Events.Raycast(new Vector2(area.X + 6f, area.Center.Y));
        Assert.True(hit is not null && hit.Transform.IsChildOf(open.Transform), $"a press on {panel} reaches {hit?.GameObject.Name ?? "the garage"}");
    }

    [Fact]
    public void No_card_of_the_menu_reaches_under_the_top_left_banner()
    {
        rig.LoadMenu();
        // The splash's top-left banner stays up all through the menu.
        var banner = new UiRect(0f, 0f, AdBanner.Size.X, AdBanner.Size.Y);
        var canvas = rig.Find("Menu Canvas").Transform;
        var cards = canvas.Children.Select(c => c.Find("Card")).OfType<Transform>().ToList();
        Assert.True(cards.Count > 10, $"only {cards.Count} cards found");
        foreach (var card in cards)
        {
            var panel = card.Parent!.GameObject;
            panel.SetActive(true);
            Assert.False(GamePlayRig.Overlap(rig.ScreenRect(card.GameObject), banner), $"the banner covers a corner of {panel.Name}");
            panel.SetActive(false);
        }
    }
}
