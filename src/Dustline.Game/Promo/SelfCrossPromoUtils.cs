/*
 * Forwards static calls to one shared PromoFiles, built from the handler's cache file name and the
 * two prefixes below, so path, existence and sprite lookups all work from the same names.
 */
using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>The cache file and icon images of <see cref="SelfCrossPromotionHandler"/>; no other handler touches them.</summary>
public static class SelfCrossPromoUtils
{
    public const string ImagePrefix = "SelfCrossPromo_";
    public const string LogPrefix = "SelfCrossPromo: ";

    public static PromoFiles Files { get; } = new(SelfCrossPromotionHandler.MORE_APPS_FILENAME, ImagePrefix, LogPrefix);

    public static string GetSettingsFilePath() => Files.GetSettingsFilePath();

    public static bool ConfigFileExists() => Files.ConfigFileExists();

    public static string GetImagePath(int index) => Files.GetImagePath(index);

    public static Texture? LoadPNG(string filePath) => Files.LoadPNG(filePath);

    public static Sprite? SpriteFromTex2d(Texture? texture) => Files.SpriteFromTex2d(texture);

    /// <summary>
    /// Can return null, as can the two loaders above, so callers must allow for a missing picture.
    /// </summary>
    public static Sprite? GetSprite(int index) => Files.GetSprite(index);
}
