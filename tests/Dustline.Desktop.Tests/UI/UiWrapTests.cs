/*
 * Checks how text is broken into lines and shrunk to fit a box, using a made-up font in place of a
 * real one. Measure supplies simple sizes and counts its calls, which lets the tests see when a
 * stored result was used instead of new measuring.
 */
using System.Numerics;
using Dustline.Desktop.UI;
using Dustline.Engine.UI;

namespace Dustline.Desktop.Tests.UI;

public sealed class UiWrapTests
{
    // At size 10 every character is 5 wide, so a box 50 wide holds ten; each line is 10 tall.
    private const float Size = 10f;

    /// <summary>
    /// Starts at zero for each test, since xUnit creates a new instance every time.
    /// </summary>
    private int measures;

    /// <summary>
    /// "the quick" is 45 wide and adding " brown" would make 75, so the line breaks there and the
    /// space is dropped. A word too long for the box stays whole and sticks out. The last full stop
    /// stays with its line, 20 wide in a box of 15, rather than starting a new one.
    /// </summary>
    [Theory]
    [InlineData("short", 50f, "short")]
    [InlineData("the quick brown fox", 50f, "the quick\nbrown fox")]
    [InlineData("one two three four five", 50f, "one two\nthree four\nfive")]
    [InlineData("a extraordinarily b", 30f, "a\nextraordinarily\nb")]
    [InlineData("今日は良い天気です", 15f, "今日は\n良い天\n気です")]
    [InlineData("今日は良い天気です。", 15f, "今日は\n良い天\n気です。")]
    [InlineData("", 50f, "")]
    public void BreaksAtSpacesOrBetweenCharactersAndKeepsTheSize(string text, float width, string expected)
    {
        var (wrapped, size) = new UiWrap(Measure).Fit(new Label(), text, Size, width, 100f);

        Assert.Equal(expected, wrapped);
        Assert.Equal(Size, size);
    }

    [Fact]
    public void EmptyTextIsNeverMeasuredAndKeepsItsSizeInATinyBox()
    {
        var (wrapped, size) = new UiWrap(Measure).Fit(new Label(), string.Empty, Size, 1f, 1f);

        Assert.Equal(string.Empty, wrapped);
        Assert.Equal(Size, size);
        Assert.Equal(0, measures);
    }

    [Fact]
    public void LinesTallerThanTheBoxAreWrappedAgainSmallerUntilTheyFit()
    {
        var (wrapped, size) = new UiWrap(Measure).Fit(new Label(), "one two three four five", Size, 50f, 20f);

        Assert.True(size < Size);
        Assert.True(Measure(wrapped, size).Y <= 20f);
        Assert.True(Measure(wrapped, size).X <= 50f);
    }

    [Fact]
    public void ASteadyFrameMeasuresNothingAndAnyChangeMeasuresAgain()
    {
        var wrap = new UiWrap(Measure);
        var label = new Label();
        var first = wrap.Fit(label, "the quick brown fox", Size, 50f, 100f);
        var measured = measures;
        Assert.True(measured > 0);

        var again = wrap.Fit(label, "the quick brown fox", Size, 50f, 100f);
        Assert.Equal(measured, measures);
        Assert.Same(first.Text, again.Text);

        // Another label of the same text has its own result.
        wrap.Fit(new Label(), "the quick brown fox", Size, 50f, 100f);
        Assert.True(measures > measured);

        // The count is taken again because the other label has just raised it.
        measured = measures;
        // A width of 80 holds sixteen characters, so "the quick brown" at 75 now fits on one line.
        Assert.Equal("the quick brown\nfox", wrap.Fit(label, "the quick brown fox", Size, 80f, 100f).Text);
        Assert.True(measures > measured);
    }

    private Vector2 Measure(string text, float size)
    {
        measures++;
        var lines = text.Split('\n');
        var widest = lines.Max(line => line.Length);
        return new Vector2(widest * size / 2f, lines.Length * size);
    }
}
