using System.Globalization;
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>
/// Draws the advertising stand-in: house-ad banners in the top corners and the full-screen interstitial or
/// video with its countdown and close button, which takes the pointer while it shows. Nothing when the
/// service's pictures are off.
/// </summary>
public sealed class AdOverlay
{
    private static readonly Vector2 BannerSize = new(320f, 50f);
    private static readonly Vector2 CloseSize = new(150f, 54f);

    private bool wasDown;

    /// <summary>Handles the pointer while a full-screen ad shows; true when it took it from the interface.</summary>
    public bool Intercept(World world, int width, int height)
    {
        var ads = AdService.Of(world);
        var input = world.Input;
        if (ads.Showing is null || !ads.ShowPictures)
        {
            wasDown = input.PointerDown;
            return false;
        }
        var released = wasDown && !input.PointerDown;
        wasDown = input.PointerDown;
        if (released && Raylib.CheckCollisionPointRec(input.PointerPosition, CloseRect(width, height)))
        {
            ads.Close();
        }
        return true;
    }

    public void Draw(World world, int width, int height)
    {
        var ads = AdService.Of(world);
        if (!ads.ShowPictures)
        {
            return;
        }
        var k = height / 720f;
        foreach (var corner in new[] { BannerCorner.TopLeft, BannerCorner.TopRight })
        {
            if (ads.Banner(corner) is { Loaded: true } banner)
            {
                var box = BannerSize * k;
                var x = corner == BannerCorner.TopLeft ? 0f : width - box.X;
                var rect = new Rectangle(x, 0f, box.X, box.Y);
                Raylib.DrawRectangleRec(rect, new Raylib_cs.Color(250, 250, 245, 240));
                Raylib.DrawRectangle((int)x, 0, (int)(34 * k), (int)box.Y, new Raylib_cs.Color(245, 160, 20, 255));
                Raylib.DrawText("AD", (int)(x + 6 * k), (int)(16 * k), (int)(16 * k), Raylib_cs.Color.White);
                Raylib.DrawText(Line(ads, banner.HouseAd), (int)(x + 42 * k), (int)(17 * k), (int)(15 * k), new Raylib_cs.Color(20, 24, 32, 255));
            }
        }
        if (ads.Showing is not { } ad)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(8, 10, 16, 245));
        var title = ad.Kind == FullScreenKind.RewardedVideo ? "SPONSORED VIDEO" : "ADVERTISEMENT";
        Centre(title, height * 0.3f, (int)(28 * k), new Raylib_cs.Color(160, 170, 185, 255), width);
        Centre(Line(ads, ad.HouseAd), height * 0.42f, (int)(40 * k), Raylib_cs.Color.White, width);
        var bar = new Rectangle(width * 0.25f, height * 0.56f, width * 0.5f, 10 * k);
        Raylib.DrawRectangleRec(bar, new Raylib_cs.Color(40, 46, 60, 255));
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * (ad.Elapsed / ad.Length) }, new Raylib_cs.Color(245, 160, 20, 255));
        var left = ad.Done ? "" : MathF.Ceiling(ad.Remaining).ToString(CultureInfo.InvariantCulture) + " s";
        Centre(left, height * 0.6f, (int)(24 * k), new Raylib_cs.Color(160, 170, 185, 255), width);
        var close = CloseRect(width, height);
        Raylib.DrawRectangleRounded(close, 0.4f, 8, ad.Done ? new Raylib_cs.Color(34, 196, 94, 255) : new Raylib_cs.Color(60, 66, 80, 255));
        var caption = ad.Done ? "CLOSE" : ad.Kind == FullScreenKind.RewardedVideo ? "SKIP" : "CLOSE";
        var size = (int)(22 * k);
        Raylib.DrawText(caption, (int)(close.X + (close.Width - Raylib.MeasureText(caption, size)) / 2), (int)(close.Y + (close.Height - size) / 2), size, Raylib_cs.Color.White);
    }

    private static string Line(AdService ads, int index) => ads.HouseAds.Count == 0 ? "" : ads.HouseAds[index % ads.HouseAds.Count];

    private static void Centre(string text, float y, int size, Raylib_cs.Color color, int width) =>
        Raylib.DrawText(text, (width - Raylib.MeasureText(text, size)) / 2, (int)y, size, color);

    private static Rectangle CloseRect(int width, int height)
    {
        var k = height / 720f;
        return new Rectangle(width - (CloseSize.X + 30f) * k, 30f * k, CloseSize.X * k, CloseSize.Y * k);
    }
}
