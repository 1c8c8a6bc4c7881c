/*
 * Tells which of two advert formats a FullScreenAd carries.
 */
namespace Farestage.Engine.Ads;

public enum FullScreenKind
{
    Interstitial,
    RewardedVideo,
}
