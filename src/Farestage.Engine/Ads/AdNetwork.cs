namespace Farestage.Engine.Ads;

/// <summary>
/// One simulated ad network: whether it has an interstitial and a rewarded video ready. A shown ad is used up
/// and the next one is ready after <see cref="AdService.ReloadSeconds"/> of real time.
/// </summary>
public sealed class AdNetwork(string name)
{
    public string Name { get; } = name;

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    internal float InterstitialReload { get; set; }

    internal float RewardedReload { get; set; }
}
