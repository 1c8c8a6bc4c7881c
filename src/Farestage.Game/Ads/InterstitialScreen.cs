using Farestage.Engine;
using Farestage.Engine.Ads;

namespace Farestage.Game.Ads;

/// <summary>
/// A screen that brings fresh banners and an interstitial while it shows and takes the banners down as it goes:
/// the loading screen's placement and the pop-up panels' are the same calls.
/// </summary>
public abstract class InterstitialScreen : Behaviour
{
    protected sealed override void OnEnable()
    {
        var ads = AdService.Of(GameObject.World);
        AdPlacements.FreshBanners(ads);
        ads.ShowInterstitial();
    }

    protected sealed override void OnDisable() => AdPlacements.HideBanners(AdService.Of(GameObject.World));
}
