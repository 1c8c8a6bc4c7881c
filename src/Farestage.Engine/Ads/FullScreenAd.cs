namespace Farestage.Engine.Ads;

/// <summary>
/// An interstitial or rewarded video on screen: it counts down its length in real time; its close button
/// ends it, as finished once the countdown is over and as skipped before.
/// </summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(FullScreenKind kind, AdNetwork network, float length, int houseAd, Action<AdOutcome>? outcome)
    {
        Kind = kind;
        Network = network;
        Length = length;
        HouseAd = houseAd;
        Outcome = outcome;
    }

    public FullScreenKind Kind { get; }

    public AdNetwork Network { get; }

    public float Length { get; }

    public int HouseAd { get; }

    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Length - Elapsed);

    public bool Done => Elapsed >= Length;

    internal Action<AdOutcome>? Outcome { get; }
}
