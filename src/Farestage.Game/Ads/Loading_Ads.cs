using Farestage.Engine;
using Farestage.Engine.Ads;

namespace Farestage.Game.Ads;

/// <summary>A loading screen: fresh banners and an interstitial while it shows.</summary>
public sealed class Loading_Ads : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdService.Of(GameObject.World);
        AdPlacements.FreshBanners(ads);
        ads.ShowInterstitial();
    }

    protected override void OnDisable() => AdPlacements.HideBanners(AdService.Of(GameObject.World));
}
