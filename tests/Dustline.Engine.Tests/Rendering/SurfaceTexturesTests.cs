/*
 * Checks the generated surface pictures, the repeating noise and the falloff of the soft shadow
 * patch. The surface test works on raw pixels, while the others call the noise and falloff
 * functions directly with chosen coordinates.
 */
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;

namespace Dustline.Engine.Tests.Rendering;

public sealed class SurfaceTexturesTests
{
    public static TheoryData<string> Surfaces() => new() { "Sand", "Plaster", "Brick", "Wood", "Metal", "Camouflage", "Concrete" };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void EverySurfaceIsATiledOpaquePictureWithRealDetailLightEnoughToTint(string name)
    {
        // Looked up by reflection, so each name in Surfaces must match a public static property
        // exactly.
        var texture = (Texture)typeof(SurfaceTextures).GetProperty(name)!.GetValue(null)!;

        Assert.True(texture.Tiled);
        var luma = new List<float>();
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            Assert.Equal(255, texture.Pixels[i + 3]);
            // The weights add up to 1, so brightness runs from 0 to 1.
            luma.Add(((texture.Pixels[i] * 0.3f) + (texture.Pixels[i + 1] * 0.59f) + (texture.Pixels[i + 2] * 0.11f)) / 255f);
        }

        var mean = luma.Average();
        // Standard deviation of brightness; the 0.015 limit is about 4 steps out of 255.
        var spread = MathF.Sqrt(luma.Select(l => (l - mean) * (l - mean)).Average());
        Assert.InRange(mean, 0.55f, 0.97f);
        Assert.True(spread > 0.015f, name + " is nearly flat");
    }

    [Fact]
    public void NoiseRepeatsExactlyAndSeamlesslyOverItsPeriod()
    {
        for (var i = 0; i < 50; i++)
        {
            var x = i * 0.37f;
            var y = i * 0.91f;
            // The period is 4, so a shift of 4 in x, or of two periods in y, must give the same
            // value within rounding.
            Assert.Equal(ValueNoise.Smooth(x, y, 4, 9), ValueNoise.Smooth(x + 4f, y, 4, 9), 0.0001f);
            Assert.Equal(ValueNoise.Smooth(x, y, 4, 9), ValueNoise.Smooth(x, y + 8f, 4, 9), 0.0001f);
            Assert.Equal(ValueNoise.Fractal(x, y, 4, 3, 2), ValueNoise.Fractal(x, y, 4, 3, 2));
        }

        Assert.NotEqual(ValueNoise.Hash(3, 4, 1), ValueNoise.Hash(3, 4, 2));
    }

    [Fact]
    public void TheShadowPatchIsDarkInTheMiddleAndGoneAtTheEdge()
    {
        Assert.Equal(1f, ShadowPatch.Falloff(0f, 0f, square: false));
        Assert.Equal(0f, ShadowPatch.Falloff(1f, 0f, square: false));
        // This point is about 1.06 from the centre, just past the round rim at 1.
        Assert.Equal(0f, ShadowPatch.Falloff(0.75f, 0.75f, square: false));
        // At 0.7 on both axes the distance is 0.99, almost at the round rim, while a square still
        // has 0.3 left to its edges.
        Assert.True(ShadowPatch.Falloff(0.7f, 0.7f, square: true) > ShadowPatch.Falloff(0.7f, 0.7f, square: false));
    }
}
