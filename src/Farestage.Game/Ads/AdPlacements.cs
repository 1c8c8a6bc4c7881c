using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Ads;

/// <summary>The runs of advertising requests the game makes, each written once for every caller that makes it.</summary>
public static class AdPlacements
{
    /// <summary>What a finished rewarded video pays.</summary>
    public const int RewardCash = 100;

    /// <summary>Both banners requested afresh, each corner hidden first.</summary>
    public static void FreshBanners(AdService ads)
    {
        ads.HideBanner(BannerCorner.TopLeft);
        ads.HideBanner(BannerCorner.TopRight);
        ads.ShowBanner(BannerCorner.TopLeft);
        ads.ShowBanner(BannerCorner.TopRight);
    }

    public static void HideBanners(AdService ads)
    {
        ads.HideBanner(BannerCorner.TopLeft);
        ads.HideBanner(BannerCorner.TopRight);
    }

    /// <summary>
    /// The gift offer accepted: the offer closes at once, and the cash comes only for a video watched to the end;
    /// with no video ready nothing is shown and nothing is paid.
    /// </summary>
    public static void RewardedGift(Menu menu)
    {
        var world = menu.GameObject.World;
        AdService.Of(world).ShowRewardedVideo(outcome =>
        {
            if (outcome == AdOutcome.Finished)
            {
                world.MakeCurrent();
                Cash.Add(RewardCash);
            }
        });
        menu.Ad_Gift.SetActive(false);
    }
}
