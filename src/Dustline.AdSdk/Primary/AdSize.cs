namespace Dustline.AdSdk.Primary;

/// <summary>A banner's size in density-independent pixels; a full-width banner spans the screen.</summary>
public sealed record AdSize(int Width, int Height, bool FullWidth = false)
{
    /// <summary>Reference pixels per density-independent pixel: the desktop frame is 1280 wide.</summary>
    public const float ReferencePixelsPerDp = 1.5f;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize FullWidthBanner = new(0, 50, FullWidth: true);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IabBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);
}
