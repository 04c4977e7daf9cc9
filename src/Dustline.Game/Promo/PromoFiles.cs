using System.Globalization;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>
/// The cache file and icon images of one panel in the persistent data folder, named by its row of
/// the panel data. Image files are named by index only, so nothing a descriptor says ever reaches a path.
/// </summary>
public sealed class PromoFiles
{
    public const float PixelsPerUnit = 40f;

    private readonly string cacheFileName;
    private readonly string imagePrefix;

    public PromoFiles(PromoPanelRow panel)
    {
        cacheFileName = panel.CacheFile;
        imagePrefix = panel.ImagePrefix;
        LogPrefix = panel.LogPrefix;
    }

    public string LogPrefix { get; }

    private static string DataPath => World.Current.Platform.App.PersistentDataPath;

    public string GetSettingsFilePath() => Path.Combine(DataPath, cacheFileName);

    public bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public string GetImagePath(int index) => Path.Combine(DataPath, ImageFileName(index));

    public string ImageFileName(int index) => imagePrefix + index.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The picture in the file, or none when there is no file or its bytes are not a picture we take.</summary>
    public Texture? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }

        var texture = ImageDecoder.Decode(File.ReadAllBytes(filePath), out var error);
        if (texture == null)
        {
            ConsoleLog.Error(LogPrefix + "Not an image: " + Path.GetFileName(filePath) + " (" + error + ")");
        }

        return texture;
    }

    /// <summary>
    /// A sprite of a fresh copy of the whole texture, 40 pixels to the unit (engine sprites pivot on
    /// their centre). No texture is an error line and no sprite, for the list as for the panels: a
    /// broken icon must not end the routine that fills them.
    /// </summary>
    public Sprite? SpriteFromTex2d(Texture? texture)
    {
        if (texture == null)
        {
            ConsoleLog.Error("No texture to make a sprite from");
            return null;
        }

        var copy = new Texture(texture.Width, texture.Height);
        Buffer.BlockCopy(texture.Pixels, 0, copy.Pixels, 0, texture.Pixels.Length);
        copy.MarkChanged();
        return new Sprite(copy, PixelsPerUnit);
    }

    public Sprite? GetSprite(int index) => SpriteFromTex2d(LoadPNG(GetImagePath(index)));

    internal string ReadCache() => File.ReadAllText(GetSettingsFilePath());

    internal void WriteCache(string text) => File.WriteAllText(GetSettingsFilePath(), text);

    internal void WriteImage(int index, byte[] bytes) => File.WriteAllBytes(GetImagePath(index), bytes);

    /// <summary>Removes the images of indexes <paramref name="from"/> up to <paramref name="to"/> − 1 that exist.</summary>
    internal void DeleteImages(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var path = GetImagePath(i);
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }
}
