using System.Buffers.Binary;
using Dustline.Engine.Imaging;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>Writing PNG files: the file declares the picture's size, and pixels that do not fit the size are refused.</summary>
public sealed class PngEncoderTests
{
    [Fact]
    public void TheFileStartsWithThePngSignatureAndDeclaresItsSize()
    {
        var png = PngEncoder.Encode(new RgbaCanvas(300, 2));

        Assert.Equal(PngEncoder.Signature.ToArray(), png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(300u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, -1, 8)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 20)]
    public void PixelsThatDoNotFitTheSizeAreRefused(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }
}
