using System.Globalization;

namespace Dustline.Desktop.Hosting;

/// <summary>The size the window opens at, in pixels, as --window WIDTHxHEIGHT gives it.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public static readonly WindowSize Start = new(1280, 720);

    /// <summary>"1024x768" (or with ×, or a capital X); null for anything else or a size outside the limits.</summary>
    public static WindowSize? Read(string text)
    {
        var at = text.IndexOfAny(['x', 'X', '×']);
        if (at <= 0 || !Whole(text[..at], MinWidth, MaxWidth, out var width) || !Whole(text[(at + 1)..], MinHeight, MaxHeight, out var height))
        {
            return null;
        }

        return new WindowSize(width, height);
    }

    private static bool Whole(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
