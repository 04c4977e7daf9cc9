/*
 * Feeds the image decoder real, damaged and falsely labelled files and compares its pixels, sizes
 * and error texts with what is expected. Good files come from the engine's own encoder, from
 * TestPng or from a BMP writer, and StbImageSharp serves as the independent reference for PNG
 * pixels. Bad files are made by cutting a good one short or by overwriting header fields. The size
 * limit (maxSide) refuses a picture, whereas fitSide shrinks it.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;
using StbImageSharp;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>Decoding image bytes: a real picture comes back whole; bad bytes are a reason and no texture, never an exception.</summary>
public sealed class ImageDecoderTests
{
    /// <summary>
    /// Each first string must match an arm of the switch in the test below. Only "huge bmp" is
    /// meant to reach the default arm, so a misspelt kind would silently test the BMP header. The
    /// reasons are compared letter for letter.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "not an image" },
        { "html", "not an image" },
        { "cut", "damaged image" },
        { "huge png", "image of 100000 x 100000 pixels is over 2048 x 2048" },
        { "huge png of no known colour type", "image of 100000 x 100000 pixels is over 2048 x 2048" },
        { "zero-wide png", "image of 0 x 8 pixels is over 2048 x 2048" },
        { "huge bmp", "image of 5000 x 4000 pixels is over 2048 x 2048" },
        { "rows cut short", "damaged image" },
        { "unknown filter", "damaged image" },
    };

    [Fact]
    public void AnEncodedPictureDecodesToTheSamePixels()
    {
        var canvas = Gradient(12, 7);

        var texture = ImageDecoder.Decode(PngEncoder.Encode(canvas), out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal((12, 7), (texture!.Width, texture.Height));
        Assert.Equal(canvas.Pixels, texture.Pixels);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadBytesAreAReasonAndNoTexture(string kind, string reason)
    {
        // The cuts land in different places. The signature and IHDR chunk take 33 bytes, so
        // keeping 60 leaves the header whole and stops soon after it. Dropping the last 40 removes
        // the 12-byte IEND chunk and 28 bytes of what stands before it.
        var bytes = kind switch
        {
            "empty" => [],
            "html" => Encoding.UTF8.GetBytes("<html>not found</html>"),
            "cut" => PngEncoder.Encode(Gradient(8, 8))[..60],
            "huge png" => WithPngSize(100_000, 100_000),
            "huge png of no known colour type" => WithPngSize(100_000, 100_000, colourType: 7),
            "zero-wide png" => WithPngSize(0, 8),
            "rows cut short" => PngEncoder.Encode(Gradient(64, 64))[..^40],
            "unknown filter" => TestPng.Write(4, 4, 6, 8, false, firstFilter: 9),
            _ => BmpHeader(5000, 4000),
        };

        Assert.Null(ImageDecoder.Decode(bytes, out var error));
        Assert.Equal(reason, error);
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(32, false)]
    public void TheCallerSetsTheLargestSide(int maxSide, bool decodes)
    {
        // The limit is inclusive: a 64 x 40 picture passes at 64 and is refused at 32, and the
        // error names the limit the caller gave.
        var texture = ImageDecoder.Decode(PngEncoder.Encode(Gradient(64, 40)), out var error, maxSide);

        Assert.Equal(decodes, texture != null);
        Assert.Equal(decodes ? string.Empty : "image of 64 x 40 pixels is over 32 x 32", error);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 4, false)]
    [InlineData(0, 8, true)]
    [InlineData(0, 16, false)]
    [InlineData(2, 8, false)]
    [InlineData(2, 16, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 8, true)]
    [InlineData(4, 8, false)]
    [InlineData(4, 16, true)]
    [InlineData(6, 8, true)]
    [InlineData(6, 16, false)]
    public void EveryKindOfPngDecodesAsTheGeneralDecoderDecodesIt(int colourType, int depth, bool interlaced)
    {
        // The odd size makes rows end inside a byte at low depths and gives the interlace passes
        // uneven sizes. At 1 bit, 37 pixels take 5 bytes with 3 bits left over.
        var png = TestPng.Write(37, 23, colourType, depth, interlaced, Palette(colourType, depth), Transparency(colourType, depth));

        var texture = ImageDecoder.Decode(png, out var error);

        var reference = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(string.Empty, error);
        Assert.Equal((37, 23), (texture!.Width, texture.Height));
        Assert.Equal(reference.Data, texture.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureDecodedToFitIsTheAverageOfTheBoxesItCovers(bool interlaced)
    {
        var png = TestPng.Write(40, 20, 6, 8, interlaced);

        // Fitting 40 x 20 into 10 divides both sides by 4, so each result pixel stands for a box
        // of 4 x 4 source pixels.
        var texture = ImageDecoder.Decode(png, out _, fitSide: 10)!;

        var full = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;
        Assert.Equal((10, 5), (texture.Width, texture.Height));
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 10; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var i = 0; i < 16; i++)
                    {
                        // Here i / 4 is the row inside the box and i % 4 the column. For x = 2, y
                        // = 1, i = 5 the source pixel is row 5, column 9, which is pixel 209 of
                        // the 40-wide picture and starts at byte 836.
                        sum += full[((((y * 4) + (i / 4)) * 40) + (x * 4) + (i % 4)) * 4 + c];
                    }

                    // Integer division rounds down, so the decoder must round down as well. Each
                    // channel is averaged by itself, with no weighting by alpha.
                    Assert.Equal(sum / 16, texture.Pixels[((y * 10) + x) * 4 + c]);
                }
            }
        }
    }

    [Fact]
    public void AnotherFormatIsBroughtDownToFitToo()
    {
        var bmp = new StbImageWriteSharp.ImageWriter();
        using var file = new MemoryStream();
        // A BMP does not take the PNG path of the tests above. Its 64 x 40 pixels are divided by 4
        // to fit 16, which keeps the shape at 16 x 10.
        bmp.WriteBmp(Gradient(64, 40).Pixels, 64, 40, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);

        var texture = ImageDecoder.Decode(file.ToArray(), out var error, fitSide: 16);

        Assert.Equal(string.Empty, error);
        Assert.Equal((16, 10), (texture!.Width, texture.Height));
    }

    /// <summary>
    /// Gives a full palette of three bytes for each of the 1 &lt;&lt; depth entries, or null for
    /// other colour types so that no PLTE chunk is written. The byte casts wrap: entry 7 has red
    /// 280, stored as 24.
    /// </summary>
    private static byte[]? Palette(int colourType, int depth)
    {
        if (colourType != 3)
        {
            return null;
        }

        var palette = new byte[(1 << depth) * 3];
        for (var i = 0; i < 1 << depth; i++)
        {
            (palette[i * 3], palette[(i * 3) + 1], palette[(i * 3) + 2]) = ((byte)(i * 40), (byte)(255 - (i * 3)), (byte)(i * 7));
        }

        return palette;
    }

    /// <summary>A transparent colour that some pixels have, or alphas for the first palette entries.</summary>
    private static byte[]? Transparency(int colourType, int depth)
    {
        // A tRNS colour is one 16-bit number per channel, whatever the depth: 6 bytes for RGB, 2
        // for grey.
        var transparency = new byte[colourType == 2 ? 6 : 2];
        switch (colourType)
        {
            case 3:
                // There may be no more alphas than palette entries, so a 1-bit palette gets two of
                // the three.
                return new byte[] { 0, 90, 180 }[..Math.Min(3, 1 << depth)];
            case 0:
            case 2:
                for (var c = 0; c < transparency.Length / 2; c++)
                {
                    // The colour is the sample of pixel (3, 2), which lies inside the 37 x 23 test
                    // picture, so at least that pixel must come out transparent.
                    BinaryPrimitives.WriteUInt16BigEndian(transparency.AsSpan(c * 2), (ushort)TestPng.Sample(3, 2, c, depth));
                }

                return transparency;
            default:
                return null;
        }
    }

    /// <summary>
    /// A real PNG whose header then claims another size. A colour type the decoder does not know makes
    /// it refuse the header outright, so only the size check of our own says why.
    /// </summary>
    private static byte[] WithPngSize(uint width, uint height, byte colourType = 6)
    {
        // Width stands at byte 16: 8 of signature, 4 of chunk length and 4 of chunk name come
        // before it. Height follows at 20, bit depth at 24 and colour type at 25. The chunk's
        // checksum is left as it was, and the tests still expect the size as the reason.
        var png = PngEncoder.Encode(Gradient(8, 8));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        png[25] = colourType;
        return png;
    }

    /// <summary>The 54-byte header of a 24-bit BMP with no pixels after it.</summary>
    private static byte[] BmpHeader(int width, int height)
    {
        // BMP numbers are little-endian, unlike those of PNG. The file size and the pixel offset
        // are both 54, the 14-byte file header plus the 40-byte info header, so the pixels would
        // start just where the data ends.
        var bmp = new byte[54];
        bmp[0] = (byte)'B';
        bmp[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(28), 24);
        return bmp;
    }

    private static RgbaCanvas Gradient(int width, int height)
    {
        var canvas = new RgbaCanvas(width, height);
        canvas.Shade(new GradientShader(), 1);
        return canvas;
    }

    /// <summary>Every pixel different, with some see-through ones, so a lost channel or row shows.</summary>
    private sealed class GradientShader : IPixelShader
    {
        /// <summary>
        /// The casts wrap, so red goes from 240 at x = 12 to 4 at x = 13. Alpha falls by 3 a
        /// column, from 255 to 66 at x = 63 in the widest picture used here.
        /// </summary>
        public Color Shade(int x, int y, ReadOnlySpan<Vector2> samples) => new((byte)(x * 20), (byte)(y * 30), (byte)((x + y) * 5), (byte)(255 - (x * 3)));
    }
}
