/*
 * Forwards its static calls to one shared PromoFiles, which is set up with the icon-link panel's
 * file name and the two prefixes declared here.
 */
using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>The cache file and icon images of <see cref="IconLinkHandler"/>; no other handler touches them.</summary>
public static class IconLinkUtils
{
    public const string ImagePrefix = "IconAds_";
    public const string LogPrefix = "NativeAds: ";

    /// <summary>
    /// Created once, when the class is initialised; the prefixes are constants, so their place in
    /// the class does not matter.
    /// </summary>
    public static PromoFiles Files { get; } = new(IconLinkHandler.MORE_APPS_FILENAME, ImagePrefix, LogPrefix);

    public static string GetSettingsFilePath() => Files.GetSettingsFilePath();

    public static bool ConfigFileExists() => Files.ConfigFileExists();

    public static string GetImagePath(int index) => Files.GetImagePath(index);

    public static Texture? LoadPNG(string filePath) => Files.LoadPNG(filePath);

    public static Sprite? SpriteFromTex2d(Texture? texture) => Files.SpriteFromTex2d(texture);

    public static Sprite? GetSprite(int index) => Files.GetSprite(index);
}
