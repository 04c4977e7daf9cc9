/*
 * Checks which bounding spheres a view volume lets through, for a perspective view and a flat one,
 * and how depth is measured. Both views look down -Z from the origin, and CanSee gets a draw
 * distance of 100.
 */
using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // Looking down -Z from the origin with a 90° field of view both ways.
    private static readonly ViewVolume View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1f, 1f);

    /// <summary>
    /// A sphere that merely touches the view counts as seen: at z 0.3 with radius 0.5 it reaches in
    /// front of the eye, and at -100.5 with radius 1 it reaches back to 99.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 0.3f, 0.5f, true)]
    [InlineData(0f, 0f, -120f, 1f, false)]
    [InlineData(0f, 0f, -100.5f, 1f, true)]
    [InlineData(20f, 0f, -10f, 1f, false)]
    [InlineData(-20f, 0f, -10f, 1f, false)]
    [InlineData(0f, 20f, -10f, 1f, false)]
    [InlineData(10.5f, 0f, -10f, 1f, true)]
    [InlineData(9f, 9f, -10f, 0.2f, true)]
    public void APartIsSkippedOnlyWhenItsSphereLiesWhollyOutsideTheView(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View.CanSee(new Vector3(x, y, z), radius, 100f));
    }

    [Theory]
    [InlineData(0f, -50f, true)]
    [InlineData(7.5f, -90f, true)]
    [InlineData(9f, -2f, false)]
    [InlineData(0f, 3f, false)]
    public void AFlatViewIsAsWideFarAwayAsNearTheEye(float x, float z, bool seen)
    {
        // The zero slopes keep the half-width at 8 at any depth, so x 7.5 is seen at 90 deep,
        // while x 9 with radius 0.5 ends at 8.5 and is not.
        var flat = new ViewVolume(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0f, 0f, 8f, 4.5f);

        Assert.Equal(seen, flat.CanSee(new Vector3(x, 0f, z), 0.5f, 100f));
    }

    [Fact]
    public void DepthIsMeasuredAlongTheViewNotStraightLine()
    {
        // The straight-line distance would be about 12.6; the sideways offset must not count.
        Assert.Equal(10f, View.DepthOf(new Vector3(7f, -3f, -10f)), 4);
        Assert.True(View.DepthOf(new Vector3(0f, 0f, 5f)) < 0f);
    }
}
