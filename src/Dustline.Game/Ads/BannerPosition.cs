namespace Dustline.Game.Ads;

/// <summary>Where the banner sits; each value selects the network's position of the same name, not of the same number.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
