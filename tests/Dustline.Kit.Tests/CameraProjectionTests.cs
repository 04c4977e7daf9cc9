/*
 * Projects world points through a camera left at its defaults and checks where they land in the
 * 1280 × 720 reference frame, whose Y runs downwards. At depth 10 an offset of 5.7735 is tan 30°,
 * half the frame's height: 640 + 360 = 1000 across, or 360 - 360 = 0 at the top edge.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;

namespace Dustline.Kit.Tests;

[Collection("World")]
public sealed class CameraProjectionTests
{
    [Theory]
    [InlineData(0f, 0f, -10f, true, 640f, 360f)]
    [InlineData(0f, 0f, 10f, false, 0f, 0f)]
    [InlineData(5.7735f, 0f, -10f, true, 1000f, 360f)]
    [InlineData(0f, 5.7735f, -10f, true, 640f, 0f)]
    public void WorldPointsLandInTheReferenceFrame(float x, float y, float z, bool visible, float expectedX, float expectedY)
    {
        Dustline.Engine.Rendering.Camera? camera = null;
        var host = new HeadlessHost([new SceneDefinition("View", _ => camera = new GameObject("Eye").AddComponent<Dustline.Engine.Rendering.Camera>())]);
        host.Start(0);

        var seen = camera!.WorldToReferencePoint(new Vector3(x, y, z), out var point);

        Assert.Equal(visible, seen);
        // A point behind the camera has no place to compare; its expected zeros are unused.
        if (visible)
        {
            Assert.Equal(expectedX, point.X, 0.5f);
            Assert.Equal(expectedY, point.Y, 0.5f);
        }
    }
}
