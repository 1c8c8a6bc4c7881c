using Farestage.Engine;
using Farestage.Engine.Ads;

namespace Farestage.Game.Ads;

/// <summary>A screen with a top-left banner while it shows.</summary>
public sealed class Ads : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdService.Of(GameObject.World);
        ads.HideBanner(BannerCorner.TopLeft);
        ads.ShowBanner(BannerCorner.TopLeft);
    }

    protected override void OnDisable() => AdService.Of(GameObject.World).HideBanner(BannerCorner.TopLeft);
}
