using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>Decoding image bytes: a real picture comes back whole; bad bytes are a reason and no texture, never an exception.</summary>
public sealed class ImageDecoderTests
{
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "not an image" },
        { "html", "not an image" },
        { "cut", "damaged image" },
        { "huge png", "image of 100000 x 100000 pixels is over 2048 x 2048" },
        { "huge png of no known colour type", "image of 100000 x 100000 pixels is over 2048 x 2048" },
        { "zero-wide png", "image of 0 x 8 pixels is over 2048 x 2048" },
        { "huge bmp", "image of 5000 x 4000 pixels is over 2048 x 2048" },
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
        var bytes = kind switch
        {
            "empty" => [],
            "html" => Encoding.UTF8.GetBytes("<html>not found</html>"),
            "cut" => PngEncoder.Encode(Gradient(8, 8))[..60],
            "huge png" => WithPngSize(100_000, 100_000),
            "huge png of no known colour type" => WithPngSize(100_000, 100_000, colourType: 7),
            "zero-wide png" => WithPngSize(0, 8),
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
        var texture = ImageDecoder.Decode(PngEncoder.Encode(Gradient(64, 40)), out var error, maxSide);

        Assert.Equal(decodes, texture != null);
        Assert.Equal(decodes ? string.Empty : "image of 64 x 40 pixels is over 32 x 32", error);
    }

    /// <summary>
    /// A real PNG whose header then claims another size. A colour type the decoder does not know makes
    /// it refuse the header outright, so only the size check of our own says why.
    /// </summary>
    private static byte[] WithPngSize(uint width, uint height, byte colourType = 6)
    {
        var png = PngEncoder.Encode(Gradient(8, 8));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        png[25] = colourType;
        return png;
    }

    /// <summary>The 54-byte header of a 24-bit BMP with no pixels after it.</summary>
    private static byte[] BmpHeader(int width, int height)
    {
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
        public Color Shade(int x, int y, ReadOnlySpan<Vector2> samples) => new((byte)(x * 20), (byte)(y * 30), (byte)((x + y) * 5), (byte)(255 - (x * 3)));
    }
}
