/*
 * Builds the splash screen once, with a Splash_Script object beside a canvas of static labels.
 * Everything visible is a child of the stretched backdrop, so the offsets are relative to the
 * whole window.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>The splash: the game's name over a dark screen while the menu is on its way.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        // Done first, so the house ads are set before Splash_Script joins the world.
        AdService.Of(world).HouseAds = GameTexts.HouseAds;
        new GameObject("Splash", world).AddComponent<Splash_Script>();
        var canvas = UiFactory.CreateCanvas(world, "Splash Canvas");
        var back = UiFactory.CreatePanel(canvas.Transform, "Backdrop", new Color(0.04f, 0.05f, 0.08f), 0f);
        back.RectTransform.Stretch();
        var band = UiFactory.CreatePanel(back.Transform, "Band", UiStyle.Gold, 4f);
        // Offsets count upwards from the centre: the band at 58 lies above the title at -10, and
        // the tagline at -84 lies below it.
        band.RectTransform.Place(UiAnchor.Center, new Vector2(0f, 58f), new Vector2(180f, 8f));
        var title = UiFactory.CreateLabel(back.Transform, "Title", "FARESTAGE", 96f, UiStyle.Text);
        title.Bold = true;
        title.RectTransform.Place(UiAnchor.Center, new Vector2(0f, -10f), new Vector2(900f, 120f));
        var line = UiFactory.CreateLabel(back.Transform, "Tagline", "City bus routes", 28f, UiStyle.MutedText);
        line.RectTransform.Place(UiAnchor.Center, new Vector2(0f, -84f), new Vector2(900f, 40f));
        var loading = UiFactory.CreateLabel(back.Transform, "Loading", "Loading…", 20f, UiStyle.MutedText);
        loading.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 48f), new Vector2(400f, 30f));
    }
}
