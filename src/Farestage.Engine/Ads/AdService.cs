namespace Farestage.Engine.Ads;

/// <summary>
/// The advertising service as a local stand-in: two simulated networks, banners in the two top corners and one
/// full-screen ad at a time, all house ads for the game's own content, drawn by the program. Nothing reaches a
/// network and nothing is downloaded. It belongs to the world, so it and its banners outlive scene loads.
/// Every request is written to <see cref="Requests"/>, so the places that call it can be checked.
/// </summary>
public sealed class AdService : IWorldSystem
{
    public const float BannerLoadSeconds = 0.3f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 15f;
    public const float ReloadSeconds = 3f;

    // Request names in the log.
    public const string HideTopLeft = "hide top-left banner";
    public const string HideTopRight = "hide top-right banner";
    public const string ShowTopLeft = "show top-left banner";
    public const string ShowTopRight = "show top-right banner";
    public const string ShowInterstitialRequest = "show prioritised interstitial";
    public const string ShowRewardedRequest = "show rewarded video";

    private readonly World world;
    private readonly AdBanner?[] banners = new AdBanner?[2];
    private int nextHouseAd;

    private AdService(World world) => this.world = world;

    public static AdService Of(World world) => world.GetOrAddSystem(static w => new AdService(w));

    public AdNetwork NetworkA { get; } = new("A");

    public AdNetwork NetworkB { get; } = new("B");

    /// <summary>A setting: false draws nothing (requests still happen; full-screen ads end at once, unwatched).</summary>
    public bool ShowPictures { get; set; } = true;

    /// <summary>The house ads, set by the game's content; each request takes the next in turn.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; set; } = [new("Farestage", "City bus routes", "")];

    /// <summary>The house ad a banner or full-screen ad shows.</summary>
    public HouseAd HouseAdAt(int index) => HouseAds.Count == 0 ? new HouseAd("", "", "") : HouseAds[index % HouseAds.Count];

    public List<string> Requests { get; } = [];

    public AdBanner? Banner(BannerCorner corner) => banners[(int)corner];

    /// <summary>The interstitial or video on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    public void HideBanner(BannerCorner corner)
    {
        Requests.Add(corner == BannerCorner.TopLeft ? HideTopLeft : HideTopRight);
        banners[(int)corner] = null;
    }

    /// <summary>Discards the corner's banner and requests a new one; it shows when loaded.</summary>
    public void ShowBanner(BannerCorner corner)
    {
        Requests.Add(corner == BannerCorner.TopLeft ? ShowTopLeft : ShowTopRight);
        banners[(int)corner] = new AdBanner(corner, TakeHouseAd());
    }

    /// <summary>Network A's interstitial if it has one ready, else network B's; nothing when neither has.</summary>
    public void ShowInterstitial()
    {
        Requests.Add(ShowInterstitialRequest);
        var network = NetworkA.InterstitialReady ? NetworkA : NetworkB.InterstitialReady ? NetworkB : null;
        if (network is null || Showing is not null)
        {
            return;
        }
        network.InterstitialReady = false;
        network.InterstitialReload = ReloadSeconds;
        Begin(new FullScreenAd(FullScreenKind.Interstitial, network, InterstitialSeconds, TakeHouseAd(), null));
    }

    /// <summary>
    /// Network A's rewarded video if it has one ready; <paramref name="outcome"/> hears how it ended. With no
    /// video ready nothing is shown and the outcome is never reported.
    /// </summary>
    public bool ShowRewardedVideo(Action<AdOutcome> outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        Requests.Add(ShowRewardedRequest);
        if (!NetworkA.RewardedReady || Showing is not null)
        {
            return false;
        }
        NetworkA.RewardedReady = false;
        NetworkA.RewardedReload = ReloadSeconds;
        Begin(new FullScreenAd(FullScreenKind.RewardedVideo, NetworkA, RewardedSeconds, TakeHouseAd(), outcome));
        return true;
    }

    /// <summary>The close button: finished once the countdown is over, skipped before.</summary>
    public void Close()
    {
        if (Showing is { } ad)
        {
            End(ad.Done ? AdOutcome.Finished : AdOutcome.Skipped);
        }
    }

    /// <summary>The showing broke off (the stand-in's way to try a failed video).</summary>
    public void Fail() => End(AdOutcome.Failed);

    /// <summary>Runs the countdown and the networks' reloads on real time, frozen game or not.</summary>
    void IWorldSystem.LateStep(float deltaTime)
    {
        var dt = world.Clock.UnscaledDeltaTime;
        foreach (var banner in banners)
        {
            if (banner is not null)
            {
                banner.Age += dt;
            }
        }
        Reload(NetworkA, dt);
        Reload(NetworkB, dt);
        if (Showing is { } ad)
        {
            // Snapped at the end, so a countdown of whole frames finishes on its last frame.
            var elapsed = ad.Elapsed + dt;
            ad.Elapsed = elapsed >= ad.Length - 1e-3f ? ad.Length : elapsed;
        }
    }

    private void Begin(FullScreenAd ad)
    {
        Showing = ad;
        world.Clock.Held = true;
        if (!ShowPictures)
        {
            // Nothing is drawn, so nothing can be watched.
            End(AdOutcome.Skipped);
        }
    }

    private void End(AdOutcome outcome)
    {
        if (Showing is not { } ad)
        {
            return;
        }
        Showing = null;
        world.Clock.Held = false;
        if (ad.Outcome is { } report)
        {
            report(ad.Kind == FullScreenKind.RewardedVideo && !ShowPictures ? AdOutcome.Failed : outcome);
        }
    }

    private static void Reload(AdNetwork network, float dt)
    {
        if (!network.InterstitialReady && network.InterstitialReload > 0f && (network.InterstitialReload -= dt) <= 0f)
        {
            network.InterstitialReady = true;
        }
        if (!network.RewardedReady && network.RewardedReload > 0f && (network.RewardedReload -= dt) <= 0f)
        {
            network.RewardedReady = true;
        }
    }

    private int TakeHouseAd() => nextHouseAd++ % Math.Max(1, HouseAds.Count);
}
