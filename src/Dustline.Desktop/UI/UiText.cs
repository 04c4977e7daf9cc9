using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Dustline.Desktop.UI;

/// <summary>
/// Text in the window's default font, large text in the smooth system font, or, while Chinese, Japanese
/// or Korean is on screen, in the CJK font for any text beyond ASCII (plain ASCII such as the title and
/// key letters keeps its Latin look). Measured and drawn from a reused UTF-8 buffer so that drawing
/// labels every frame allocates nothing.
/// </summary>
internal static unsafe class UiText
{
    /// <summary>The default font's glyphs are this tall; letter spacing grows with the size from it.</summary>
    private const float BaseSize = 10f;

    // CJK glyphs of a size look smaller than the blocky built-in letters; this evens them out.
    private const float CjkScale = 1.15f;

    /// <summary>Text this many pixels tall or more is drawn in the smooth font, where there is one.</summary>
    private const float LargeSize = 22f;

    // A smooth face of a size reads a little smaller than the built-in capitals.
    private const float SmoothScale = 1.08f;

    private static byte[] buffer = new byte[256];
    private static bool beyondAscii;

    public static Vector2 Measure(string text, float size)
    {
        Encode(text);
        var font = Pick(ref size, out var spacing);
        fixed (byte* bytes = buffer)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing);
        }
    }

    /// <summary>Draws text measured by the last <see cref="Measure"/> of the same string, with its top-left at <paramref name="position"/>.</summary>
    public static void Draw(string text, Vector2 position, float size, Color color)
    {
        Encode(text);
        var font = Pick(ref size, out var spacing);
        fixed (byte* bytes = buffer)
        {
            // Whole pixels keep the bitmap font crisp and cost the smooth ones nothing.
            var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            Raylib.DrawTextEx(font, (sbyte*)bytes, at, size, spacing, color);
        }
    }

    private static Font Pick(ref float size, out float spacing)
    {
        if (beyondAscii && UiFonts.ForShownLanguage() is { } font)
        {
            size *= CjkScale;
            spacing = 0f;
            return font;
        }

        if (size >= LargeSize && UiFonts.Smooth() is { } large)
        {
            size *= SmoothScale;
            spacing = size * 0.02f;
            return large;
        }

        spacing = size / BaseSize;
        return Raylib.GetFontDefault();
    }

    private static void Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[needed * 2];
        }

        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        beyondAscii = false;
        for (var i = 0; i < length && !beyondAscii; i++)
        {
            beyondAscii = buffer[i] >= 0x80;
        }
    }
}
