using System.Globalization;
using System.Text;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;
using Dustline.Engine.Settings;

namespace Dustline.Game.Promo;

/// <summary>
/// The cache file and icon images of one panel in the persistent data folder, named by its row of
/// the panel data. Image files are named by index only, so nothing a descriptor says ever reaches a path.
/// Files are replaced the way the settings are (temporary file, flush, rename), so a kill mid-write
/// leaves the old file whole.
/// </summary>
public sealed class PromoFiles
{
    public const float PixelsPerUnit = 40f;

    /// <summary>The longest side an icon is kept at: the panels draw them at 196 reference pixels or less.</summary>
    public const int IconSide = 256;

    private readonly string cacheFileName;
    private readonly string imagePrefix;

    private readonly string dataPath;

    public PromoFiles(PromoPanelRow panel, string dataPath)
    {
        this.dataPath = dataPath;
        cacheFileName = panel.CacheFile;
        imagePrefix = panel.ImagePrefix;
        LogPrefix = panel.LogPrefix;
    }

    public string LogPrefix { get; }

    public string GetSettingsFilePath() => Path.Combine(dataPath, cacheFileName);

    public bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public string GetImagePath(int index) => Path.Combine(dataPath, ImageFileName(index));

    public string ImageFileName(int index) => imagePrefix + index.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// The picture in the file, scaled down to <see cref="IconSide"/> if it is larger, or none when there
    /// is no file or its bytes are not a picture we take. It is decoded straight to that size, so a list
    /// of the largest icons the decoder takes never holds one at full size.
    /// </summary>
    public Texture? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }

        Texture? texture;
        string error;
        using (var file = File.OpenRead(filePath))
        {
            texture = ImageDecoder.Decode(file, out error, fitSide: IconSide);
        }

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

    /// <summary>Replaces the cache file; false, with an error line, when the folder refuses it.</summary>
    internal bool WriteCache(string text) => Write(GetSettingsFilePath(), Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces image <paramref name="index"/>; false, with an error line, when the folder refuses it.</summary>
    internal bool WriteImage(int index, byte[] bytes) => Write(GetImagePath(index), bytes);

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

    private bool Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes, keepBackup: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error(LogPrefix + "Cannot write " + Path.GetFileName(path) + " (" + e.Message + ")");
            return false;
        }
    }
}
