/*
 * Checks that a SpriteRenderer shows its picture through a child plane with the right size,
 * texture and facing. The scene creates the sprite, one frame runs, and the test then inspects the
 * child MeshRenderer and watches it react as the sprite is disabled, enabled and cleared.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Rendering;

[Collection("World")]
public sealed class SpriteRendererTests
{
    [Fact]
    public void ASpriteIsShownOnAnUnlitPlaneOfItsSizeFacingPlusZAndGoesWithItsRenderer()
    {
        SpriteRenderer sprite = null!;
        using var host = new HeadlessHost([new SceneDefinition("Test", _ =>
        {
            var backdrop = new GameObject("Backdrop");
            backdrop.Transform.LocalScale = new Vector3(2f, 3f, 1f);
            sprite = backdrop.AddComponent<SpriteRenderer>();
            // 512 by 256 pixels at 25 pixels per unit give 20.48 by 10.24 units; the backdrop's
            // scale of 2 and 3 makes that 40.96 by 30.72 in the world.
            sprite.Sprite = new Sprite(new Texture(512, 256), 25f);
        })]);
        host.Start();
        host.RunFrame();
        var face = sprite.GetComponentInChildren<MeshRenderer>()!;

        Assert.Equal(new Vector2(20.48f, 10.24f), sprite.Bounds);
        Assert.Equal(PrimitiveMesh.Plane, face.Mesh);
        Assert.True(face.Unlit);
        Assert.Same(sprite.Sprite!.Texture, face.Texture);
        Assert.Equal(new Vector3(40.96f, 30.72f, 0f), Extent(face.Transform), new Tolerance());
        // The unit plane faces +Y, so its rotation must carry +Y onto +Z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, face.Transform.Rotation)) < 1e-4f);

        sprite.Enabled = false;
        Assert.False(face.GameObject.ActiveInHierarchy);
        sprite.Enabled = true;
        // Clearing the sprite keeps the plane but makes it fully transparent.
        sprite.Sprite = null;
        Assert.Equal(0, face.Color.A);
    }

    /// <summary>The world size the unit plane is drawn at, from its corner.</summary>
    private static Vector3 Extent(Transform plane) => Vector3.Abs(Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), plane.LocalToWorld) - plane.Position) * 2f;

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and a constant is the simple way to
        /// ensure that with a distance tolerance.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
