using System.Runtime.CompilerServices;
using System.Text;
using Dustline.Engine.UI;

namespace Dustline.Desktop.UI;

/// <summary>
/// Breaks a wrapping label's text into lines that fit its box, smaller if even the lines will not fit
/// its height. The result is kept per label until its text, size or box changes, so a steady frame
/// measures nothing new and allocates nothing.
/// </summary>
internal static class UiWrap
{
    // Each step down when the wrapped lines are still taller than the box.
    private const float ShrinkStep = 0.9f;
    private const int MaxShrinks = 8;

    private const string ClosingMarks = "。、，．！？：；」』）】〉》";

    private static readonly ConditionalWeakTable<Label, Wrapped> Cache = [];
    private static readonly StringBuilder Line = new();
    private static readonly StringBuilder Lines = new();

    /// <summary>The text to draw and the size to draw it at, for a box of that width and height in window pixels.</summary>
    public static (string Text, float Size) Fit(Label label, string text, float size, float width, float height)
    {
        if (Cache.TryGetValue(label, out var kept) && kept.Source == text && kept.Size == size && kept.Width == width && kept.Height == height)
        {
            return (kept.Text, kept.FittedSize);
        }

        var fitted = size;
        var wrapped = Break(text, fitted, width);
        for (var i = 0; i < MaxShrinks && UiText.Measure(wrapped, fitted).Y > height; i++)
        {
            fitted *= ShrinkStep;
            wrapped = Break(text, fitted, width);
        }

        Cache.AddOrUpdate(label, new Wrapped(text, size, width, height, wrapped, fitted));
        return (wrapped, fitted);
    }

    private static string Break(string text, float size, float width)
    {
        Lines.Clear();
        Line.Clear();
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
            var before = Line.Length;
            if (before > 0 && spaced)
            {
                Line.Append(' ');
            }

            Line.Append(word);

            // A closing mark such as "。" stays at the end of its line rather than starting the next.
            var mayBreak = spaced || !ClosingMarks.Contains(word[0]);
            if (before > 0 && mayBreak && UiText.Measure(Line.ToString(), size).X > width)
            {
                Line.Length = before;
                Lines.Append(Line).Append('\n');
                Line.Clear().Append(word);
            }

            start = spaced ? end + 1 : end;
        }

        return Lines.Append(Line).ToString();
    }

    private sealed record Wrapped(string Source, float Size, float Width, float Height, string Text, float FittedSize);
}
