namespace Farestage.Game.Ads;

/// <summary>A loading screen: fresh banners and an interstitial while it shows.</summary>
public sealed class Loading_Ads : InterstitialScreen;
