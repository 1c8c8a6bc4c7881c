using Farestage.Engine;
using Farestage.Engine.Ads;

namespace Farestage.Game.Ads;

/// <summary>A pop-up panel: fresh banners and an interstitial while it shows (the same calls as a loading screen's).</summary>
public sealed class Panels_Ads : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdService.Of(GameObject.World);
        AdPlacements.FreshBanners(ads);
        ads.ShowInterstitial();
    }

    protected override void OnDisable() => AdPlacements.HideBanners(AdService.Of(GameObject.World));
}
