/*
 * Sets up the splash's view: an orthographic camera, a painted picture that a resize component
 * fits to it, and clouds in front. The picture is computed pixel by pixel from sky, sun glow and
 * two dune lines, with no image file involved.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;

namespace Dustline.Game.Scenes;

/// <summary>
/// The splash's flat scene: a dusk over the dunes painted in code, fitted to the flat camera's view,
/// with clouds drifting across its sky.
/// </summary>
public static class SplashBackdrop
{
    public const float ViewSize = 5f;

    private const int Width = 512;
    private const int Height = 256;

    // 20.48 × 10.24 units: a little wider than a wide screen's view, which the fit stretches.
    private const float PixelsPerUnit = 25f;

    private static readonly Color SkyTop = new(34, 30, 44);
    private static readonly Color SkyLow = new(196, 112, 60);
    private static readonly Color Sun = new(255, 214, 140);
    private static readonly Color FarDune = new(92, 56, 40);
    private static readonly Color NearDune = new(40, 26, 20);
    private static readonly Color CloudTint = new(232, 170, 140);

    /// <summary>
    /// Painting visits 131,072 pixels, so it waits for the first build, and later builds reuse the
    /// same sprite.
    /// </summary>
    private static readonly Lazy<Sprite> Picture = new(Paint);

    /// <summary>The flat camera, the fitted backdrop and the cloud source "Env".</summary>
    public static void Build()
    {
        var camera = Props.Camera(new Vector3(0f, 0f, 10f), Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = ViewSize;
        camera.FarClip = 40f;
        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent<SpriteRenderer>().Sprite = Picture.Value;
        backdrop.AddComponent<SpriteResize>();
        // The camera looks from z 10 towards 0, so clouds at z 1 pass in front of the picture.
        SkyClouds.Build(null, new Vector3(0f, 0f, 1f), 1f, CloudTint, scatterFirst: true);
    }

    private static Sprite Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)Width;
                var v = y / (float)Height;
                // Row 0 is the top of the sky, and v grows downwards; the power keeps the upper
                // sky dark for longer, so halfway to 0.7 the blend is only about a third.
                var colour = Color.Lerp(SkyTop, SkyLow, MathF.Pow(v / 0.7f, 1.6f));
                // Doubling u matches the 2:1 picture, which keeps the glow round. It fades to
                // nothing 0.28 from its centre, and squaring softens the edge: half-way out, 0.5
                // becomes 0.25.
                var glow = MathF.Max(0f, 1f - (Vector2.Distance(new Vector2(u * 2f, v), new Vector2(1.3f, 0.66f)) / 0.28f));
                colour = Color.Lerp(colour, Sun, glow * glow);
                var far = 0.66f + (0.04f * MathF.Sin((u * 9f) + 1f)) + (0.02f * MathF.Sin(u * 23f));
                var near = 0.8f + (0.05f * MathF.Sin((u * 5f) + 2.5f)) + (0.015f * MathF.Sin(u * 31f));
                // The near dune is tested first because it covers the far one wherever both lie
                // above the pixel's row.
                colour = v > near ? NearDune : v > far ? FarDune : colour;
                var i = ((y * Width) + x) * 4;
                pixels[i] = colour.R;
                pixels[i + 1] = colour.G;
                pixels[i + 2] = colour.B;
                pixels[i + 3] = 255;
            }
        }

        return new Sprite(new Texture(Width, Height, pixels), PixelsPerUnit);
    }
}
