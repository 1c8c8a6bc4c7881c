namespace Farestage.Game.Ads;

/// <summary>A pop-up panel: fresh banners and an interstitial while it shows.</summary>
public sealed class Panels_Ads : InterstitialScreen;
