/*
 * Drives the splash screen, an ad panel and the menu's gift offer frame by frame and compares what
 * they ask of AdService with what is showing. Requests holds the asks in order, while Banner and
 * Showing give the visible state; they are checked separately because a request can go unanswered.
 * Most tests build what they need in a GameFixture, and the gift tests use MenuRig for a whole
 * menu. GameClock.FramesFor turns seconds into frames, so a test can stop one frame before an
 * event and then step onto it.
 */
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Game.Ads;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class AdPlacementTests
{
    [Fact]
    public void The_splash_puts_both_banners_up_then_loads_the_menu_with_only_the_top_left_one()
    {
        using var game = new GameFixture();
        var loads = new List<string>();
        // An empty scene is enough for the load to succeed, and it adds no ad requests of its own
        // to the list checked below.
        game.World.Scenes.Register(SceneNames.Menu, _ => { });
        game.World.SceneLoading += loads.Add;
        game.World.Build(w => new GameObject("Splash", w).AddComponent<Splash_Script>());
        var ads = AdService.Of(game.World);

        game.World.StepFrames(GameClock.FramesFor(Splash_Script.BannerDelay) - 1);
        Assert.Empty(ads.Requests);
        game.World.StepFrames(1);
        Assert.Equal([AdService.HideTopLeft, AdService.HideTopRight, AdService.ShowTopLeft, AdService.ShowTopRight], ads.Requests);

        game.World.StepFrames(GameClock.FramesFor(Splash_Script.ShowSeconds) - 1);
        Assert.Empty(loads);
        game.World.StepFrames(1);
        Assert.Equal([SceneNames.Menu], loads);
        Assert.Equal(AdService.HideTopRight, ads.Requests[^1]);
        Assert.NotNull(ads.Banner(BannerCorner.TopLeft));
        Assert.Null(ads.Banner(BannerCorner.TopRight));
    }

    [Fact]
    public void A_panel_opened_five_times_asks_for_five_interstitials_and_leaves_no_banner()
    {
        using var game = new GameFixture();
        GameObject panel = null!;
        game.World.Build(w =>
        {
            panel = new GameObject("Panel", w);
            // The panel starts hidden, so the first SetActive(true) in the loop is its first
            // opening.
            panel.SetActive(false);
            panel.AddComponent<Panels_Ads>();
        });
        var ads = AdService.Of(game.World);
        for (var i = 0; i < 5; i++)
        {
            panel.SetActive(true);
            game.World.StepFrames(1);
            ads.Close();
            panel.SetActive(false);
            game.World.StepFrames(1);
        }
        Assert.Equal(5, ads.Requests.Count(r => r == AdService.ShowInterstitialRequest));
        // A round starts with hides, shows and the interstitial. The closing pair of hides is what
        // leaves both corners empty after the last round.
        Assert.Equal([AdService.HideTopLeft, AdService.HideTopRight, AdService.ShowTopLeft, AdService.ShowTopRight,
            AdService.ShowInterstitialRequest, AdService.HideTopLeft, AdService.HideTopRight], ads.Requests.Take(7));
        Assert.Null(ads.Banner(BannerCorner.TopLeft));
        Assert.Null(ads.Banner(BannerCorner.TopRight));
    }

    [Fact]
    public void The_interstitial_comes_from_network_b_when_a_has_none_and_from_neither_when_both_are_empty()
    {
        using var game = new GameFixture();
        var ads = AdService.Of(game.World);
        // Only network A is emptied by hand. Showing B's interstitial uses it up, so the second
        // request finds neither network ready and Showing stays null.
        ads.NetworkA.InterstitialReady = false;
        ads.ShowInterstitial();
        Assert.Same(ads.NetworkB, ads.Showing!.Network);
        ads.Close();
        ads.ShowInterstitial();
        Assert.Null(ads.Showing);
    }

    [Theory]
    [InlineData(true, true, 100)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_gift_video_pays_only_for_a_finished_showing_and_closes_the_offer_at_once(bool ready, bool watchToEnd, int paid)
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.GameStart, 1));
        var ads = AdService.Of(rig.World);
        ads.NetworkA.RewardedReady = ready;
        rig.Press(MenuCommands.AdGiftBtn);
        Assert.True(rig.Menu.Ad_Gift.ActiveSelf);
        // This one press both hides the offer and asks for the video, so the panel goes away even
        // in the row where no video is ready.
        rig.Press(MenuCommands.AdGiftClose);
        Assert.False(rig.Menu.Ad_Gift.ActiveSelf);
        Assert.Equal(ready, ads.Showing is not null);

        // Half the running time stands for a viewer who leaves early. The second Close finds
        // nothing showing and must not pay again: the first row ends at 100, not 200.
        rig.Run(watchToEnd ? AdService.RewardedSeconds : AdService.RewardedSeconds / 2);
        ads.Close();
        ads.Close();
        Assert.Equal(paid, rig.Get(SavedKeys.Cash));
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void With_pictures_off_requests_still_happen_but_nothing_shows_or_pays()
    {
        using var rig = new MenuRig(keys => keys.Set(SavedKeys.GameStart, 1));
        var ads = AdService.Of(rig.World);
        ads.ShowPictures = false;
        rig.Press(MenuCommands.AdGiftClose);
        rig.Run(AdService.RewardedSeconds);
        Assert.Null(ads.Showing);
        Assert.Equal(0, rig.Get(SavedKeys.Cash));
        Assert.Equal([AdService.ShowRewardedRequest], ads.Requests);
    }

    [Fact]
    public void Game_time_stands_still_behind_a_full_screen_ad_and_runs_on_once_it_is_closed()
    {
        using var game = new GameFixture();
        var ads = AdService.Of(game.World);
        var fired = false;
        game.World.Build(w => new GameObject("Timer", w).AddComponent<Stopwatch>().Invoke(() => fired = true, 1f));

        ads.ShowInterstitial();
        // Enough frames pass for the whole ad, yet the clock stays at 0, so the timer still has
        // its full second to wait after Close.
        game.World.StepFrames(GameClock.FramesFor(AdService.InterstitialSeconds));
        Assert.False(fired);
        Assert.Equal(0.0, game.World.Clock.Time);
        // The scripts' own scale is theirs: a level that set fast-forward keeps it.
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.True(ads.Showing!.Done);

        ads.Close();
        game.World.StepFrames(GameClock.FramesFor(1f) - 1);
        Assert.False(fired);
        game.World.StepFrames(1);
        Assert.True(fired);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the test a component on which to call Invoke.
    /// </summary>
    private sealed class Stopwatch : Behaviour;
}
