using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Imaging;

/// <summary>An RGBA pixel buffer to paint pictures into in code: rows from the top, four bytes a pixel.</summary>
public sealed class RgbaCanvas
{
    public RgbaCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Sets one pixel; a pixel outside the canvas is left out, so shapes may run over the edge.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var at = ((y * Width) + x) * 4;
        Pixels[at] = color.R;
        Pixels[at + 1] = color.G;
        Pixels[at + 2] = color.B;
        Pixels[at + 3] = color.A;
    }

    /// <summary>
    /// Paints every pixel with what <paramref name="shader"/> makes of a grid of
    /// <paramref name="samplesPerSide"/> × <paramref name="samplesPerSide"/> points inside it, which smooths the edges of shapes.
    /// Rows are shaded on several threads at once, since pictures are painted while a scene is built.
    /// </summary>
    public void Shade(IPixelShader shader, int samplesPerSide)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerSide, 1);
        Parallel.For(0, Height, y => ShadeRow(shader, samplesPerSide, y));
    }

    private void ShadeRow(IPixelShader shader, int samplesPerSide, int y)
    {
        Span<Vector2> samples = stackalloc Vector2[samplesPerSide * samplesPerSide];
        for (var x = 0; x < Width; x++)
        {
            for (var sy = 0; sy < samplesPerSide; sy++)
            {
                for (var sx = 0; sx < samplesPerSide; sx++)
                {
                    samples[(sy * samplesPerSide) + sx] = new Vector2(
                        ((x + ((sx + 0.5f) / samplesPerSide)) / Width * 2f) - 1f,
                        ((y + ((sy + 0.5f) / samplesPerSide)) / Height * 2f) - 1f);
                }
            }

            SetPixel(x, y, shader.Shade(x, y, samples));
        }
    }

    /// <summary>A texture of a copy of the pixels, so painting on afterwards leaves it as it is.</summary>
    public Texture ToTexture() => new(Width, Height, (byte[])Pixels.Clone());
}
