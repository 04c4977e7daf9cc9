using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Dustline.Engine.UI;

namespace Dustline.Desktop.UI;

/// <summary>
/// Breaks a wrapping label's text into lines that fit its box, smaller if even the lines will not fit
/// its height, measuring with <paramref name="measure"/> (a text's width and height at a size). The
/// result is kept per label until its text, size or box changes, so a steady frame measures nothing new
/// and allocates nothing.
/// </summary>
internal sealed class UiWrap(Func<string, float, Vector2> measure)
{
    // Each step down when the wrapped lines are still taller than the box.
    private const float ShrinkStep = 0.9f;
    private const int MaxShrinks = 8;

    private const string ClosingMarks = "。、，．！？：；」』）】〉》";

    private readonly ConditionalWeakTable<Label, Wrapped> cache = [];
    private readonly StringBuilder line = new();
    private readonly StringBuilder lines = new();

    /// <summary>The wrapping of the window's labels, measured in the window's fonts.</summary>
    public static UiWrap Window { get; } = new(UiText.Measure);

    /// <summary>The text to draw and the size to draw it at, for a box of that width and height in window pixels.</summary>
    public (string Text, float Size) Fit(Label label, string text, float size, float width, float height)
    {
        if (text.Length == 0)
        {
            return (text, size);
        }

        if (cache.TryGetValue(label, out var kept) && kept.Source == text && kept.Size == size && kept.Width == width && kept.Height == height)
        {
            return (kept.Text, kept.FittedSize);
        }

        var fitted = size;
        var wrapped = Break(text, fitted, width);
        for (var i = 0; i < MaxShrinks && measure(wrapped, fitted).Y > height; i++)
        {
            fitted *= ShrinkStep;
            wrapped = Break(text, fitted, width);
        }

        cache.AddOrUpdate(label, new Wrapped(text, size, width, height, wrapped, fitted));
        return (wrapped, fitted);
    }

    private string Break(string text, float size, float width)
    {
        lines.Clear();
        line.Clear();
        var spaced = text.Contains(' ', StringComparison.Ordinal);
        var start = 0;
        while (start < text.Length)
        {
            // A word runs to the next space; text without spaces breaks between any two characters.
            var end = spaced ? text.IndexOf(' ', start) : start + 1;
            if (end < 0)
            {
                end = text.Length;
            }

            var word = text.AsSpan(start, end - start);
            var before = line.Length;
            if (before > 0 && spaced)
            {
                line.Append(' ');
            }

            line.Append(word);

            // A closing mark such as "。" stays at the end of its line rather than starting the next.
            var mayBreak = spaced || !ClosingMarks.Contains(word[0]);
            if (before > 0 && mayBreak && measure(line.ToString(), size).X > width)
            {
                line.Length = before;
                lines.Append(line).Append('\n');
                line.Clear().Append(word);
            }

            start = spaced ? end + 1 : end;
        }

        return lines.Append(line).ToString();
    }

    private sealed record Wrapped(string Source, float Size, float Width, float Height, string Text, float FittedSize);
}
