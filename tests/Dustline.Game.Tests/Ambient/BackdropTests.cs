/*
 * Checks the sky behind the game: clouds that drift left in a layer and are replaced when they
 * leave, and a sprite scaled to fill the camera's view. Each test builds a small scene without
 * ground, sets speeds or sizes itself where exact results matter, and reads the transforms
 * afterwards. The clouds' limits are compared in the layer's local units, so the layer's place and
 * scale do not disturb them.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game.Ambient;
using Dustline.Game.Scenes;

namespace Dustline.Game.Tests.Ambient;

[Collection("World")]
public sealed class BackdropTests
{
    [Fact]
    public void SixCloudsDriftInFromTheRightAndEachThatLeavesIsReplaced()
    {
        using var scene = new SmallScene(() => SkyClouds.Build(null, Vector3.Zero, 1f, Color.White, scatterFirst: false), ground: false);
        var clouds = Clouds();
        Assert.Equal(EnvironmentScript.StartClouds, clouds.Count);
        Assert.All(clouds, cloud =>
        {
            Assert.Equal(EnvironmentScript.EnterX, cloud.Transform.LocalPosition.X, 1);
            Assert.InRange(cloud.Transform.LocalPosition.Y, EnvironmentScript.LowestY, EnvironmentScript.HighestY);
            Assert.InRange(cloud.Velocity, CloudScript.FastestDrift, 0f);
        });

        // The fastest crosses thirty units in ten seconds; the next ones come in at the right.
        var fast = clouds[0];
        fast.Velocity = CloudScript.FastestDrift;
        scene.Host.RunSeconds(10.5f);
        // A cloud that has left may be switched off or already back on the right, and both are
        // accepted; 10.5 seconds at full speed carry it past the left limit.
        Assert.True(!fast.GameObject.ActiveSelf || fast.Transform.LocalPosition.X > 10f, "The cloud stayed at " + fast.Transform.LocalPosition.X);
        var now = Clouds();
        Assert.Equal(EnvironmentScript.StartClouds, now.Count);
        Assert.All(now, cloud => Assert.True(cloud.Transform.LocalPosition.X > CloudScript.LeaveX));
    }

    [Fact]
    public void ACloudOfSpeedZeroStaysWhereItIs()
    {
        using var scene = new SmallScene(() => SkyClouds.Build(null, Vector3.Zero, 1f, Color.White, scatterFirst: true), ground: false);
        var still = Clouds()[0];
        still.Velocity = 0f;
        var at = still.Transform.LocalPosition;
        scene.Host.RunSeconds(120f);

        Assert.True(still.GameObject.ActiveSelf);
        Assert.Equal(at, still.Transform.LocalPosition);
    }

    /// <summary>
    /// Velocity counts in layer units: from 15, one second at -2 gives local X 13, which the
    /// layer's scale of 8 turns into world X 104. Z stays at the layer's -135.
    /// </summary>
    [Fact]
    public void CloudsInAFarScaledLayerKeepTheLayersUnits()
    {
        using var scene = new SmallScene(() => SkyClouds.Build(null, new Vector3(0f, 16f, -135f), 8f, Color.White, scatterFirst: false), ground: false);
        var cloud = Clouds()[0];
        cloud.Velocity = -2f;
        scene.Host.RunSeconds(1f);

        Assert.Equal(15f - 2f, cloud.Transform.LocalPosition.X, 1);
        Assert.Equal(-135f, cloud.Transform.Position.Z, 1);
        Assert.Equal(8f * 13f, cloud.Transform.Position.X, 0);
    }

    /// <summary>
    /// Scale is view size over sprite size, with 0.02 added to X. In the first row a half-size of 5
    /// gives a view 10 high and 17.78 wide; the sprite, at 100 pixels to a unit, is 20.48 by 10.24.
    /// So X is 0.868 + 0.02 = 0.888 and Y is 0.977.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5f, 2048, 1024, 0.888f, 0.977f)]
    [InlineData(1280, 720, 5f, 1280, 720, 1.409f, 1.389f)]
    [InlineData(1080, 1920, 10f, 1024, 1024, 1.119f, 1.953f)]
    public void TheBackdropStretchesToTheFlatViewAndATouchWider(int width, int height, float size, int pixelsWide, int pixelsHigh, float x, float y)
    {
        using var scene = new SmallScene(
            () =>
            {
                World.Current.Screen.Width = width;
                World.Current.Screen.Height = height;
                var camera = Props.Camera(new Vector3(0f, 0f, 10f), Vector3.Zero);
                camera.Orthographic = true;
                camera.OrthographicSize = size;
                var backdrop = new GameObject("Backdrop");
                // The starting scale of 3 must be replaced, not multiplied, and Z must end at 1.
                backdrop.Transform.LocalScale = new Vector3(3f, 3f, 3f);
                backdrop.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(pixelsWide, pixelsHigh, new byte[pixelsWide * pixelsHigh * 4]));
                backdrop.AddComponent<SpriteResize>();
            },
            ground: false);
        var scale = SceneSearch.FindByName("Backdrop")!.Transform.LocalScale;

        Assert.Equal(x, scale.X, 3);
        Assert.Equal(y, scale.Y, 3);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void WithoutASpriteTheBackdropIsLeftAsItIs()
    {
        using var scene = new SmallScene(
            () =>
            {
                var backdrop = new GameObject("Backdrop");
                backdrop.Transform.LocalScale = new Vector3(3f, 2f, 1f);
                backdrop.AddComponent<SpriteResize>();
            },
            ground: false);

        Assert.Equal(new Vector3(3f, 2f, 1f), SceneSearch.FindByName("Backdrop")!.Transform.LocalScale);
    }

    private static List<CloudScript> Clouds()
    {
        var clouds = new List<CloudScript>();
        SceneSearch.FindByName(EnvironmentScript.ObjectName)!.GetComponentsInChildren(clouds);
        return clouds;
    }
}
