namespace Farestage.Engine.Ads;

/// <summary>The two screen corners a banner is anchored in.</summary>
public enum BannerCorner
{
    TopLeft,
    TopRight,
}
