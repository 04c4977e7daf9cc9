/*
 * Checks how a part's size on the picture decides its level of detail and whether it is drawn at
 * all. Radius, depth and picture height go through PixelsAcross, and the resulting pixel size goes
 * to ForPixels or Vanishes. Detail 0 is the finest cut.
 */
using Dustline.Engine.Rendering.Meshes;

namespace Dustline.Engine.Tests.Rendering;

public sealed class MeshDetailTests
{
    /// <summary>
    /// In the last row the depth of 0.5 is less than the radius of 1, so the eye is inside the
    /// sphere and the finest cut is still expected.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 720f, 0)]
    [InlineData(0.5f, 10f, 720f, 1)]
    [InlineData(0.5f, 20f, 360f, 2)]
    [InlineData(0.15f, 30f, 720f, 2)]
    [InlineData(3f, 20f, 360f, 0)]
    [InlineData(1f, 0.5f, 360f, 0)]
    public void TheCutFollowsHowBigThePartShowsOnThePicture(float radius, float depth, float pictureHeight, int detail)
    {
        Assert.Equal(detail, Cut(radius, depth, pictureHeight));
    }

    [Fact]
    public void TheSamePartGetsCoarserAsItMovesAway()
    {
        var last = 0;
        // Depth grows by half each step, from 1 to about 195 in 14 steps; detail may stay level or
        // rise, and must end at the coarsest cut.
        for (var depth = 1f; depth < 200f; depth *= 1.5f)
        {
            var detail = Cut(0.4f, depth, 360f);
            Assert.True(detail >= last);
            last = detail;
        }

        Assert.Equal(PrimitiveShapes.DetailLevels - 1, last);
    }

    // A kneepad (about 0.08 m round) and a soldier's head (about 0.22 m) on a 540-pixel picture.
    [Theory]
    [InlineData(0.08f, 20f, 540f, false)]
    [InlineData(0.08f, 60f, 540f, true)]
    [InlineData(0.22f, 100f, 540f, false)]
    [InlineData(0.22f, 100f, 360f, true)]
    [InlineData(0.01f, 0.005f, 360f, false)]
    public void PartsTooSmallToSeeAreLeftOut(float radius, float depth, float pictureHeight, bool vanishes)
    {
        Assert.Equal(vanishes, MeshDetail.Vanishes(MeshDetail.PixelsAcross(radius, depth, pictureHeight, 0.577f)));
    }

    private static int Cut(float radius, float depth, float pictureHeight) =>
        MeshDetail.ForPixels(MeshDetail.PixelsAcross(radius, depth, pictureHeight, 0.577f));
}
