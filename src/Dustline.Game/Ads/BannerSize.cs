namespace Dustline.Game.Ads;

/// <summary>The banner's size; <see cref="Adaptive"/> selects none and leaves the choice to the network.</summary>
public enum BannerSize
{
    Banner,
    SmartBanner,
    MediumRectangle,
    IABBanner,
    Leaderboard,
    Adaptive,
}
