using System.Numerics;

namespace Farestage.Engine.Ads;

/// <summary>
/// A requested banner in one corner; it shows once loaded. <see cref="HouseAd"/> picks which of the service's
/// house ads the stand-in draws on it.
/// </summary>
public sealed class AdBanner(BannerCorner corner, int houseAd)
{
    /// <summary>A standard banner's size on a 1280x720 screen, in its corner; screens keep their cards clear of it.</summary>
    public static readonly Vector2 Size = new(320f, 50f);

    public BannerCorner Corner { get; } = corner;

    public int HouseAd { get; } = houseAd;

    public bool Loaded => Age >= AdService.BannerLoadSeconds;

    internal float Age { get; set; }
}
