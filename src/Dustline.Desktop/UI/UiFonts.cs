using Dustline.Engine.Diagnostics;
using Dustline.Game.Localization;
using Raylib_cs;

namespace Dustline.Desktop.UI;

/// <summary>
/// The fonts text is drawn in: the window's own font for the Latin languages, and for Chinese, Japanese
/// and Korean a system font found through fontconfig, loaded on first use with only the characters the
/// translation tables use (a whole CJK font would be tens of megabytes of texture). Without such a font
/// those languages show English, as the translations decide from <see cref="Translations.HasFont"/>.
/// </summary>
internal static class UiFonts
{
    /// <summary>Glyphs are rasterised this tall and scaled for other sizes.</summary>
    private const int GlyphSize = 48;

    private static readonly string?[] Tags = [null, "zh-cn", "ja", "ko", null, null];
    private static readonly (string Path, int Index)?[] Found = new (string, int)?[Languages.Count];
    private static readonly Font?[] Loaded = new Font?[Languages.Count];
    private static int[]? codepoints;

    /// <summary>
    /// Looks the fonts up and tells the translations which languages can be drawn; call once the window
    /// is open. A missing font is reported by the translations, once, when its language is chosen.
    /// </summary>
    public static void Find()
    {
        for (var i = 0; i < Tags.Length; i++)
        {
            if (Tags[i] is { } tag)
            {
                Found[i] = FontLookup.Find(tag);
            }
        }

        Translations.HasFont = language => !Languages.NeedsCjkFont(language) || Found[language] != null;
    }

    /// <summary>The font for the language on screen, or null for the window's own font.</summary>
    public static Font? ForShownLanguage()
    {
        var language = Translations.Shown;
        return Found[language] == null ? null : Loaded[language] ?? Load(language);
    }

    public static void UnloadAll()
    {
        for (var i = 0; i < Loaded.Length; i++)
        {
            if (Loaded[i] is { } font)
            {
                Raylib.UnloadFont(font);
                Loaded[i] = null;
            }
        }
    }

    private static Font? Load(int language)
    {
        var (path, index) = Found[language]!.Value;
        byte[]? face;
        try
        {
            face = FontCollection.Face(File.ReadAllBytes(path), index);
        }
        catch (IOException e)
        {
            ConsoleLog.Error("Cannot read the font " + path + " (" + e.Message + ").");
            face = null;
        }

        var font = face == null ? default : Raylib.LoadFontFromMemory(".ttf", face, GlyphSize, codepoints ??= TextCodepoints.All(), codepoints.Length);
        if (face == null || !Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // Give up on this language's font for the run rather than retrying every frame.
            Found[language] = null;
            ConsoleLog.Error("The font " + path + " could not be loaded; " + Languages.Names[language] + " text uses the built-in font.");
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Loaded[language] = font;
        return font;
    }
}
