using Dustline.Engine.Rendering.Meshes;

namespace Dustline.Engine.Tests.Rendering;

public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(0.5f, 1f, 720f, 0)]
    [InlineData(0.5f, 10f, 720f, 1)]
    [InlineData(0.5f, 20f, 360f, 2)]
    [InlineData(0.15f, 30f, 720f, 2)]
    [InlineData(3f, 20f, 360f, 0)]
    [InlineData(1f, 0.5f, 360f, 0)]
    public void TheCutFollowsHowBigThePartShowsOnThePicture(float radius, float depth, float pictureHeight, int detail)
    {
        Assert.Equal(detail, MeshDetail.Choose(radius, depth, pictureHeight, 0.577f));
    }

    [Fact]
    public void TheSamePartGetsCoarserAsItMovesAway()
    {
        var last = 0;
        for (var depth = 1f; depth < 200f; depth *= 1.5f)
        {
            var detail = MeshDetail.Choose(0.4f, depth, 360f, 0.577f);
            Assert.True(detail >= last);
            last = detail;
        }

        Assert.Equal(PrimitiveShapes.DetailLevels - 1, last);
    }
}
