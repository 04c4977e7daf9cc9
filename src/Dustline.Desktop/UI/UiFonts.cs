using Dustline.Engine.Diagnostics;
using Dustline.Game.Localization;
using Raylib_cs;

namespace Dustline.Desktop.UI;

/// <summary>
/// The fonts text is drawn in: the window's own font for small Latin text; a smooth bold system font,
/// found through fontconfig, for large Latin text (the built-in bitmap letters turn blocky when scaled
/// up); and for Chinese, Japanese and Korean a system font, loaded on first use with only the characters
/// the translation tables use (a whole CJK font would be tens of megabytes of texture). Without such a
/// font those languages show English, as the translations decide from <see cref="Translations.HasFont"/>;
/// without a smooth font large text keeps the built-in one.
/// </summary>
internal static class UiFonts
{
    /// <summary>Glyphs are rasterised this tall and scaled for other sizes.</summary>
    private const int GlyphSize = 48;

    private static readonly string?[] Tags = [null, "zh-cn", "ja", "ko", null, null];
    private static readonly (string Path, int Index)?[] Found = new (string, int)?[Languages.Count];
    private static readonly Font?[] Loaded = new Font?[Languages.Count];
    private static int[]? codepoints;
    private static (string Path, int Index)? smoothFound;
    private static Font? smooth;

    /// <summary>
    /// Looks the fonts up and tells the translations which languages can be drawn; call after the run-wide
    /// reset and before the first scene, on any thread. A missing font is reported by the translations,
    /// once, when its language is chosen.
    /// </summary>
    public static void Find()
    {
        var asked = new FontLookup?[Tags.Length];
        for (var i = 0; i < Tags.Length; i++)
        {
            if (Tags[i] is { } tag)
            {
                asked[i] = FontLookup.Start(tag);
            }
        }

        using var bold = FontLookup.Start("en", "sans-serif:weight=bold");
        for (var i = 0; i < Tags.Length; i++)
        {
            if (asked[i] is { } lookup)
            {
                Found[i] = lookup.Answer();
                lookup.Dispose();
            }
        }

        Translations.HasFont = language => !Languages.NeedsCjkFont(language) || Found[language] != null;
        smoothFound = bold.Answer();
    }

    /// <summary>The smooth font for large Latin text, or null for the window's own font.</summary>
    public static Font? Smooth()
    {
        if (smooth != null || smoothFound == null)
        {
            return smooth;
        }

        smooth = LoadFace(smoothFound.Value, TextCodepoints.Latin());
        if (smooth == null)
        {
            smoothFound = null;
        }

        return smooth;
    }

    /// <summary>The font for the language on screen, or null for the window's own font.</summary>
    public static Font? ForShownLanguage()
    {
        var language = Translations.Shown;
        return Found[language] == null ? null : Loaded[language] ?? Load(language);
    }

    public static void UnloadAll()
    {
        if (smooth is { } large)
        {
            Raylib.UnloadFont(large);
            smooth = null;
        }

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
        var font = LoadFace(Found[language]!.Value, codepoints ??= TextCodepoints.All());
        if (font == null)
        {
            // Give up on this language's font for the run rather than retrying every frame.
            Found[language] = null;
            ConsoleLog.Error(Languages.Names[language] + " text uses the built-in font.");
            return null;
        }

        Loaded[language] = font;
        return font;
    }

    /// <summary>One face of a font file with the given characters, smoothed when scaled; null, with an error line, when it cannot be read.</summary>
    private static Font? LoadFace((string Path, int Index) found, int[] characters)
    {
        var (path, index) = found;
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

        var font = face == null ? default : Raylib.LoadFontFromMemory(".ttf", face, GlyphSize, characters, characters.Length);
        if (face == null || !Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            ConsoleLog.Error("The font " + path + " could not be loaded.");
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
