namespace Farestage.Engine.Ads;

/// <summary>
/// A requested banner in one corner; it shows once loaded. <see cref="HouseAd"/> picks which of the service's
/// house ads the stand-in draws on it.
/// </summary>
public sealed class AdBanner(BannerCorner corner, int houseAd)
{
    public BannerCorner Corner { get; } = corner;

    public int HouseAd { get; } = houseAd;

    public bool Loaded => Age >= AdService.BannerLoadSeconds;

    internal float Age { get; set; }
}
