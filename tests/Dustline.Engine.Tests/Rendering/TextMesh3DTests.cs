/*
 * Checks that a text's LineHeight is its CharacterSize times the vertical scales of its own
 * transform and its parent's, without their sign, by building both objects in a headless scene and
 * reading the height once the host has started.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Rendering;

[Collection("World")]
public sealed class TextMesh3DTests
{
    /// <summary>
    /// With a CharacterSize of 0.5, scales of -2 and 1 give 0.5 × |-2 × 1| = 1: a mirrored parent
    /// still leaves a positive height.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.25f, 1f, 0.125f)]
    [InlineData(2f, 3f, 3f)]
    [InlineData(-2f, 1f, 1f)]
    public void ALineIsAsTallAsTheTextsScaleAndItsParentsMakeIt(float parentScale, float ownScale, float expected)
    {
        TextMesh3D text = null!;
        using var host = new HeadlessHost([new SceneDefinition("Test", _ =>
        {
            var parent = new GameObject("Sign");
            parent.Transform.LocalScale = new Vector3(parentScale);
            var lettering = new GameObject("Lettering", parent.Transform);
            lettering.Transform.LocalScale = new Vector3(1f, ownScale, 1f);
            text = lettering.AddComponent<TextMesh3D>();
            text.CharacterSize = 0.5f;
        })]);
        host.Start();

        Assert.Equal(expected, text.LineHeight, 1e-5f);
    }
}
