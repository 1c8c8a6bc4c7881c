/*
 * Draws house ads with Raylib over the game window, scaled to its size, and takes the pointer
 * while a full-screen one is up. Both public methods look up the world's AdService on each call
 * and keep no state here, so what shows is decided by the service. Intercept tests a pointer
 * release against the close button and tells the caller whether the interface may still use the
 * pointer; Draw paints either the full-screen ad or the corner banners. The two must be given the
 * same width and height, because the button's place is worked out afresh from them in each.
 */
using System.Globalization;
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Game.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Farestage.Desktop.UI;

/// <summary>
/// Draws the advertising stand-in: house-ad banners in the top corners and the full-screen interstitial or
/// video with its countdown and close button, which takes the pointer while it shows. Nothing when the
/// service's pictures are off.
/// </summary>
public sealed class AdOverlay(UiRenderer text)
{
    /// <summary>
    /// In reference pixels, like the other sizes here; CloseRect multiplies it by the scale.
    /// </summary>
    private static readonly Vector2 CloseSize = new(150f, 54f);

    private static readonly RlColor Paper = new(248, 248, 244, 245);
    private static readonly RlColor Ink = new(20, 24, 32, 255);
    private static readonly RlColor Muted = new(92, 100, 114, 255);
    private static readonly RlColor Gold = new(255, 196, 41, 255);
    private static readonly RlColor Blue = new(46, 128, 250, 255);
    private static readonly RlColor Green = new(34, 196, 94, 255);
    /// <summary>
    /// Fully opaque, so as the full-screen backdrop it hides whatever was drawn earlier in the
    /// frame.
    /// </summary>
    private static readonly RlColor Night = new(8, 10, 16, 255);
    private static readonly RlColor Card = new(20, 26, 36, 255);
    private static readonly RlColor Grey = new(60, 66, 80, 255);
    private static readonly RlColor Light = new(160, 170, 185, 255);

    /// <summary>Handles the pointer while a full-screen ad shows; true when it took it from the interface.</summary>
    public bool Intercept(World world, int width, int height)
    {
        var ads = AdService.Of(world);
        var input = world.Input;
        // The same ShowPictures test as in Draw: an ad that is not drawn must not swallow the
        // pointer. Banners alone do not take it either.
        if (ads.Showing is null || !ads.ShowPictures)
        {
            return false;
        }
        // A release counts even when press and release came within one frame.
        if (input.PointerReleased && Raylib.CheckCollisionPointRec(input.PointerPosition, CloseRect(width, height)))
        {
            // Done is not checked, so a release on the button reaches the service during the
            // countdown too.
            ads.Close();
        }
        // True wherever the pointer is, and also right after Close, so the release that closes the
        // ad does not press something beneath it as well.
        return true;
    }

    public void Draw(World world, int width, int height)
    {
        var ads = AdService.Of(world);
        if (!ads.ShowPictures)
        {
            return;
        }
        // A 1280 x 720 window gives 1. At 800 x 720 the width decides: 800 / 1280 * 1.25 = 0.78,
        // which keeps the 840-wide card at about 656 pixels.
        var k = Scale(width, height);
        if (ads.Showing is { } ad)
        {
            // The full-screen advert covers the banners too.
            DrawFullScreen(ad, ads.HouseAdAt(ad.HouseAd), width, height, k);
            return;
        }
        foreach (var corner in new[] { BannerCorner.TopLeft, BannerCorner.TopRight })
        {
            // A corner with no banner, or with one not yet loaded, is left undrawn.
            if (ads.Banner(corner) is { Loaded: true } banner)
            {
                var box = AdBanner.Size * k;
                // The right banner is placed by its scaled width, so it stays flush with the
                // window's edge at any scale.
                var x = corner == BannerCorner.TopLeft ? 0f : width - box.X;
                DrawBanner(new Rectangle(x, 0f, box.X, box.Y), ads.HouseAdAt(banner.HouseAd), k);
            }
        }
    }

    /// <summary>Interface pixels per reference pixel: the window's height, unless it is too narrow for the card.</summary>
    private static float Scale(int width, int height) => MathF.Min(height / 720f, width / 1280f * 1.25f);

    private void DrawBanner(Rectangle rect, HouseAd house, float k)
    {
        Raylib.DrawRectangleRec(rect, Paper);
        Raylib.DrawRectangleRec(rect with { Y = rect.Y + rect.Height - 3f * k, Height = 3f * k }, Gold);
        var picture = new Rectangle(rect.X + 5f * k, rect.Y + 4f * k, 52f * k, 40f * k);
        Raylib.DrawRectangleRounded(picture, 0.25f, 6, Blue);
        DrawPicture(house.Picture, picture);
        var left = picture.X + picture.Width + 10f * k;
        text.DrawScreenText(house.Headline, new Vector2(left, rect.Y + 6f * k), 15f * k, true, Ink);
        text.DrawScreenText(house.Line, new Vector2(left, rect.Y + 25f * k), 13f * k, false, Muted);
        // The mark every advert carries, so it never passes for the game's own interface.
        var tag = new Rectangle(rect.X + rect.Width - 24f * k, rect.Y + 3f * k, 20f * k, 12f * k);
        Raylib.DrawRectangleRounded(tag, 0.4f, 4, Gold);
        text.DrawScreenText("Ad", new Vector2(tag.X + 3.5f * k, tag.Y), 10f * k, true, Ink);
    }

    /// <summary>
    /// Paints from back to front: backdrop, card, picture, texts, progress bar, then the close
    /// button, which sits in the window's corner rather than on the card.
    /// </summary>
    private void DrawFullScreen(FullScreenAd ad, HouseAd house, int width, int height, float k)
    {
        Raylib.DrawRectangle(0, 0, width, height, Night);
        var card = new Rectangle(width / 2f - 420f * k, height / 2f - 170f * k, 840f * k, 340f * k);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, Card);
        var picture = new Rectangle(card.X + 36f * k, card.Y + 55f * k, 300f * k, 230f * k);
        Raylib.DrawRectangleRounded(picture, 0.08f, 8, Blue);
        DrawPicture(house.Picture, picture);
        var left = picture.X + picture.Width + 36f * k;
        var kind = ad.Kind == FullScreenKind.RewardedVideo ? "SPONSORED VIDEO  ·  WATCH TO THE END FOR 100$" : "ADVERTISEMENT";
        text.DrawScreenText(kind, new Vector2(left, card.Y + 64f * k), 16f * k, true, Gold);
        // The headline shrinks to stay inside the card.
        var room = card.X + card.Width - 40f * k - left;
        var headline = 38f * k;
        var wide = text.MeasureScreenText(house.Headline, headline, true);
        if (wide > room)
        {
            headline *= room / wide;
        }
        // The room is 840 - 40 - 372 = 428 reference pixels. A headline 535 wide at size 38
        // shrinks to 38 * 428 / 535 = 30.4, and moves down by 0.6 of the lost 7.6, about 4.6, so
        // it does not hang high in its line.
        text.DrawScreenText(house.Headline, new Vector2(left, card.Y + 100f * k + (38f * k - headline) * 0.6f), headline, true, RlColor.White);
        text.DrawScreenText(house.Line, new Vector2(left, card.Y + 156f * k), 22f * k, false, Light);
        var bar = new Rectangle(left, card.Y + 250f * k, card.X + card.Width - 40f * k - left, 10f * k);
        Raylib.DrawRectangleRounded(bar, 1f, 6, Grey);
        if (ad.Elapsed > 0f)
        {
            // Never narrower than the bar is high, so the rounded fill starts as a dot instead of
            // a sliver. Halfway through, it is 214 of 428 reference pixels wide.
            Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * (ad.Elapsed / ad.Length)) }, 1f, 6, Gold);
        }
        // Rounded up, so 4.2 seconds reads "5 s left" and the count does not show 0 while time
        // remains.
        var left2 = ad.Done
            ? ad.Kind == FullScreenKind.RewardedVideo ? "Finished: close to collect your reward" : "Finished"
            : MathF.Ceiling(ad.Remaining).ToString(CultureInfo.InvariantCulture) + " s left";
        text.DrawScreenText(left2, new Vector2(left, card.Y + 272f * k), 18f * k, false, Light);
        var close = CloseRect(width, height);
        Raylib.DrawRectangleRounded(close, 0.4f, 8, ad.Done ? Green : Grey);
        // Only an unfinished rewarded video says SKIP; an unfinished ad of another kind says
        // CLOSE, though its button stays grey until done.
        var caption = ad.Done || ad.Kind != FullScreenKind.RewardedVideo ? "CLOSE" : "SKIP";
        var size = 22f * k;
        var w = text.MeasureScreenText(caption, size, true);
        // Centred by the measured width and by a line height taken as 1.2 times the size: 26.4 in
        // a 54-high button leaves 13.8 above.
        text.DrawScreenText(caption, new Vector2(close.X + (close.Width - w) / 2f, close.Y + (close.Height - size * 1.2f) / 2f), size, true, RlColor.White);
    }

    /// <summary>The small picture of a house ad, drawn with shapes inside <paramref name="r"/>.</summary>
    private static void DrawPicture(string picture, Rectangle r)
    {
        // A unit is a fortieth of the shorter side, and the shapes stay within 20 units of the
        // centre, so one drawing fits both places: the 52 x 40 banner picture gives 1 unit per
        // reference pixel, the 300 x 230 card picture 5.75.
        var u = MathF.Min(r.Width, r.Height) / 40f;
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        switch (picture)
        {
            case HouseAdPictures.Bus:
                var body = new Rectangle(c.X - 17f * u, c.Y - 10f * u, 34f * u, 18f * u);
                Raylib.DrawRectangleRounded(body, 0.3f, 6, Gold);
                for (var i = 0; i < 4; i++)
                {
                    // Four windows 6 units wide, 7.5 apart: the last spans 25.5 to 31.5 of the
                    // 34-unit body.
                    Raylib.DrawRectangleRec(new Rectangle(body.X + (3f + i * 7.5f) * u, body.Y + 3f * u, 6f * u, 6f * u), Ink);
                }
                Raylib.DrawCircleV(new Vector2(body.X + 8f * u, body.Y + body.Height), 3.6f * u, Ink);
                Raylib.DrawCircleV(new Vector2(body.X + body.Width - 8f * u, body.Y + body.Height), 3.6f * u, Ink);
                break;
            case HouseAdPictures.Level:
                Raylib.DrawLineEx(new Vector2(c.X - 15f * u, c.Y + 12f * u), new Vector2(c.X - 2f * u, c.Y + 2f * u), 3f * u, RlColor.White);
                Raylib.DrawLineEx(new Vector2(c.X - 2f * u, c.Y + 2f * u), new Vector2(c.X + 8f * u, c.Y + 8f * u), 3f * u, RlColor.White);
                Raylib.DrawCircleV(new Vector2(c.X + 8f * u, c.Y - 6f * u), 7f * u, Gold);
                // Tapers the disc above into a map pin with its tip near the line's end. Raylib
                // wants the corners counter-clockwise; in the other order the triangle is culled.
                Raylib.DrawTriangle(new Vector2(c.X + 2f * u, c.Y - 3f * u), new Vector2(c.X + 8f * u, c.Y + 7f * u), new Vector2(c.X + 14f * u, c.Y - 3f * u), Gold);
                Raylib.DrawCircleV(new Vector2(c.X + 8f * u, c.Y - 6f * u), 2.8f * u, Ink);
                break;
            case HouseAdPictures.Paint:
                Raylib.DrawCircleV(new Vector2(c.X - 9f * u, c.Y + 3f * u), 7f * u, new RlColor(239, 68, 68, 255));
                Raylib.DrawCircleV(new Vector2(c.X + 9f * u, c.Y + 3f * u), 7f * u, Green);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y - 8f * u), 7f * u, Gold);
                break;
            case HouseAdPictures.Driver:
                Raylib.DrawCircleV(new Vector2(c.X, c.Y - 6f * u), 7f * u, Gold);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 12f * u, c.Y + 3f * u, 24f * u, 12f * u), 0.6f, 6, Gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - 8f * u, c.Y - 14f * u, 16f * u, 4f * u), Ink);
                break;
            // An unknown picture name still gets a plain disc rather than an empty panel.
            default:
                Raylib.DrawCircleV(c, 8f * u, Gold);
                break;
        }
    }

    /// <summary>
    /// Shared by the drawing and the pointer test, so the button seen is the area that responds. At
    /// 1280 x 720 it is 150 x 54 at (1100, 30), 30 pixels from the top and right edges.
    /// </summary>
    private static Rectangle CloseRect(int width, int height)
    {
        var k = Scale(width, height);
        return new Rectangle(width - (CloseSize.X + 30f) * k, 30f * k, CloseSize.X * k, CloseSize.Y * k);
    }
}
