using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Game.Ads;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The splash screen: banners up after a moment, then on to the menu, keeping the top-left banner.</summary>
public sealed class Splash_Script : Behaviour
{
    public const float BannerDelay = 0.5f;
    public const float ShowSeconds = 4f;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        StartCoroutine(Splash_());
    }

    public IEnumerator Splash_()
    {
        yield return new WaitForSeconds(BannerDelay);
        var ads = AdService.Of(GameObject.World);
        AdPlacements.FreshBanners(ads);
        yield return new WaitForSeconds(ShowSeconds);
        ads.HideBanner(BannerCorner.TopRight);
        SceneManager.LoadScene(SceneNames.Menu);
    }
}
