using Dustline.Desktop.Rendering;

namespace Dustline.Desktop.Tests.Rendering;

/// <summary>The smaller copies of a tiled surface, made before upload: every level down to one pixel, each the mean of the one above.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(4, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 1)]
    public void EveryLevelDownToOnePixelFollowsThePicture(int width, int height, int levels)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 37);
        }

        var chain = MipChain.Build(pixels, width, height, out var counted);

        Assert.Equal(levels, counted);
        var expected = 0;
        for (int w = width, h = height, level = 0; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        Assert.Equal(expected, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
    }

    [Fact]
    public void EachSmallerPixelIsTheRoundedMeanOfTheFourAboveIt()
    {
        // 2 × 2, one channel varying: red 10, 20, 30, 41 gives 25.25, rounded to 25; alpha all 255.
        byte[] pixels = [10, 0, 200, 255, 20, 0, 200, 255, 30, 0, 201, 255, 41, 0, 201, 255];

        var chain = MipChain.Build(pixels, 2, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 25, 0, 201, 255 }, chain[16..]);
    }
}
