/*
 * Checks the distance, inside and corner calculations in Shapes against points worked out by hand.
 * Y grows downwards, so the top of a shape has the smaller y.
 */
using System.Numerics;
using Dustline.Engine.Imaging;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>Point tests against the shapes pictures are painted from.</summary>
public sealed class ShapesTests
{
    private static readonly Vector2[] Square = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>
    /// The corner's circle is centred on (0.64, 0.64). From there (0.95, 0.95) is 0.31 away on both
    /// axes, 0.438 in all, which less the radius of 0.36 gives 0.078.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1.5f, 0.5f)]
    [InlineData(0.95f, 0.95f, 0.0784f)]
    [InlineData(0.6f, 0.6f, -0.4f)]
    public void TheRoundedBoxDistanceIsNegativeInsideAndRoundsTheCorners(float x, float y, float distance)
    {
        // A side of 2 with corners of radius 0.36: (0.95, 0.95) is inside the square but outside its rounded corner.
        Assert.Equal(distance, Shapes.RoundedBoxDistance(new Vector2(x, y), Vector2.One, 0.36f), 3);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.99f, -0.99f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, -1.2f, false)]
    public void APointIsInsideASquareUpToItsEdges(float x, float y, bool inside)
    {
        Assert.Equal(inside, Shapes.InPolygon(Square, new Vector2(x, y)));
    }

    [Fact]
    public void AStarPointsUpAndItsCornersTakeTurns()
    {
        var centre = new Vector2(0f, 0.1f);

        var star = Shapes.Star(5, 0.8f, 0.3f, centre);

        Assert.Equal(10, star.Length);
        Assert.Equal(0f, star[0].X, 5);
        // The first tip is straight above the centre: 0.1 - 0.8 = -0.7.
        Assert.Equal(-0.7f, star[0].Y, 5);
        Assert.All(star.Select((corner, i) => (Vector2.Distance(corner, centre), i)), c => Assert.Equal(c.i % 2 == 0 ? 0.8f : 0.3f, c.Item1, 5));
        Assert.True(Shapes.InPolygon(star, centre));
        Assert.True(Shapes.InPolygon(star, new Vector2(0f, -0.6f)));
        // Straight down lies an inner corner, 0.3 from the centre, so a point 0.5 away is outside
        // although the tips reach 0.8.
        Assert.False(Shapes.InPolygon(star, centre + new Vector2(0f, 0.5f)));
    }
}
