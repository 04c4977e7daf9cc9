/*
 * Checks how RgbaCanvas lays out its bytes, what it hands to a shader, and that a texture made
 * from it is a snapshot. Pixels are stored row by row, four bytes each in the order red, green,
 * blue, alpha. The shading tests use RecordingShader, which notes the samples it is given and
 * answers with a colour that tells which pixel it was asked for.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>The pixel buffer: where a pixel lands, the sample grid a shader sees, and textures that do not follow later painting.</summary>
public sealed class RgbaCanvasTests
{
    /// <summary>
    /// The four channels are different and none is zero, so swapped channels show and written bytes
    /// can be counted.
    /// </summary>
    private static readonly Color Ink = new(10, 20, 30, 40);

    [Fact]
    public void APixelLandsInItsRowAndColumn()
    {
        var canvas = new RgbaCanvas(4, 3);

        canvas.SetPixel(2, 1, Ink);

        // Row 1, column 2 of a canvas 4 wide is pixel 6, so its bytes are 24 to 27.
        var at = ((1 * 4) + 2) * 4;
        Assert.Equal([10, 20, 30, 40], canvas.Pixels[at..(at + 4)]);
        Assert.Equal(4, canvas.Pixels.Count(b => b != 0));
    }

    /// <summary>
    /// An unchecked x of 4 would land at the start of the next row, and a y of 3 just past the 48
    /// bytes of the buffer.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    public void APixelOutsideTheCanvasIsLeftOut(int x, int y)
    {
        var canvas = new RgbaCanvas(4, 3);

        canvas.SetPixel(x, y, Ink);

        Assert.All(canvas.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void AShaderSeesAnEvenGridInsideEachPixelFromMinusOneToOne()
    {
        var canvas = new RgbaCanvas(2, 2);
        var shader = new RecordingShader(canvas.Width);

        canvas.Shade(shader, 2);

        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], shader.Samples.Keys.Order());
        // Pixel (1, 0) covers x from 0 to 1 and y from -1 to 0. Two samples a side sit a quarter
        // and three quarters of the way across, listed row by row with y growing downwards.
        Assert.Equal([new(0.25f, -0.75f), new(0.75f, -0.75f), new(0.25f, -0.25f), new(0.75f, -0.25f)], shader.Samples[(1, 0)]);
        Assert.Equal(new Vector2(-0.75f, 0.75f), shader.Samples[(0, 1)][2]);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal((byte)(i + 1), canvas.Pixels[(i * 4) + 3]));
    }

    [Fact]
    public void EveryPixelOfALargeCanvasIsShadedOnce()
    {
        var canvas = new RgbaCanvas(64, 48);
        var shader = new RecordingShader(canvas.Width);

        canvas.Shade(shader, 3);

        // Both counts are needed: the dictionary hides a pixel shaded twice, and the number of
        // calls alone would hide one left out.
        Assert.Equal(64 * 48, shader.Samples.Count);
        Assert.Equal(64 * 48, shader.Calls);
        Assert.All(shader.Samples.Values, samples => Assert.Equal(9, samples.Length));
    }

    [Fact]
    public void ATextureKeepsThePixelsItWasMadeWith()
    {
        var canvas = new RgbaCanvas(2, 1);
        canvas.SetPixel(0, 0, Ink);

        var texture = canvas.ToTexture();
        canvas.SetPixel(1, 0, Ink);

        Assert.Equal([10, 20, 30, 40, 0, 0, 0, 0], texture.Pixels);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -3)]
    public void ACanvasNeedsAPositiveSize(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaCanvas(width, height));
    }

    /// <summary>Keeps the samples of every pixel it was asked for; each pixel's alpha is its place in reading order, from 1. Rows may come from several threads.</summary>
    private sealed class RecordingShader(int width) : IPixelShader
    {
        private int calls;

        public ConcurrentDictionary<(int X, int Y), Vector2[]> Samples { get; } = new();

        public int Calls => calls;

        public Color Shade(int x, int y, ReadOnlySpan<Vector2> samples)
        {
            Interlocked.Increment(ref calls);
            // A span cannot be stored in the dictionary, so the samples are copied.
            Samples[(x, y)] = samples.ToArray();
            // The cast wraps past 255, so alpha tells the pixel's place only on small canvases;
            // the 64 x 48 test does not read it.
            return Color.Clear with { A = (byte)((y * width) + x + 1) };
        }
    }
}
