/*
 * Draws filled shapes into a byte array that ToTexture turns into a texture. Each shape limits its
 * own loops to the canvas, because Put and Blend write without checking bounds. Shapes land in
 * call order, and VerticalGradient overwrites every pixel, so it belongs first.
 */
using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>A small software rasteriser for the creatives' pictures: gradients, boxes, discs, triangles, ridges.</summary>
internal sealed class PixelCanvas
{
    /// <summary>
    /// Four bytes per pixel in the order R, G, B, A, row by row; a new canvas is all zeros, hence
    /// transparent. At width 480, pixel (2, 1) starts at (480 + 2) * 4 = 1928.
    /// </summary>
    private readonly byte[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Texture ToTexture() => new(Width, Height, pixels);

    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 gives the last row exactly the bottom colour.
            var row = Color.Lerp(top, bottom, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                Put(x, y, row);
            }
        }
    }

    public void Box(float left, float top, float width, float height, Color color)
    {
        var x0 = Math.Max(0, (int)left);
        var y0 = Math.Max(0, (int)top);
        // The right and bottom edges are exclusive and fractions are cut off: left 2.7 with width
        // 3 fills columns 2, 3 and 4.
        var x1 = Math.Min(Width, (int)(left + width));
        var y1 = Math.Min(Height, (int)(top + height));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                Blend(x, y, color);
            }
        }
    }

    public void Disc(float cx, float cy, float radius, Color color)
    {
        var y0 = Math.Max(0, (int)(cy - radius));
        var y1 = Math.Min(Height - 1, (int)(cy + radius));
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - cy;
            // Half the disc's width at this row's centre. An edge row's centre can lie outside the
            // radius, and the clamp to zero keeps the root from becoming NaN.
            var half = MathF.Sqrt(MathF.Max(0f, (radius * radius) - (dy * dy)));
            var x0 = Math.Max(0, (int)(cx - half));
            var x1 = Math.Min(Width - 1, (int)(cx + half));
            for (var x = x0; x <= x1; x++)
            {
                Blend(x, y, color);
            }
        }
    }

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color)
    {
        var y0 = Math.Max(0, (int)MathF.Min(ay, MathF.Min(by, cy)));
        var y1 = Math.Min(Height - 1, (int)MathF.Max(ay, MathF.Max(by, cy)));
        var x0 = Math.Max(0, (int)MathF.Min(ax, MathF.Min(bx, cx)));
        var x1 = Math.Min(Width - 1, (int)MathF.Max(ax, MathF.Max(bx, cx)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var d1 = Side(px, py, ax, ay, bx, by);
                var d2 = Side(px, py, bx, by, cx, cy);
                var d3 = Side(px, py, cx, cy, ax, ay);
                // A pixel is outside when its centre is on different sides of the edges. Testing
                // both signs accepts corners in either winding order, and a centre exactly on an
                // edge counts as inside.
                var negative = d1 < 0f || d2 < 0f || d3 < 0f;
                var positive = d1 > 0f || d2 > 0f || d3 > 0f;
                if (!(negative && positive))
                {
                    Blend(x, y, color);
                }
            }
        }
    }

    /// <summary>Fills everything below a wavy skyline: a range of dunes or hills.</summary>
    public void Ridge(float baseline, float amplitude, float waves, float phase, Color color)
    {
        for (var x = 0; x < Width; x++)
        {
            // The sine runs through the given number of waves across the width, and phase shifts
            // them. Baseline 199.8 with amplitude 10 keeps the skyline between 189.8 and 209.8.
            var top = baseline + (amplitude * MathF.Sin((x / (float)Width * waves * MathF.Tau) + phase));
            for (var y = Math.Max(0, (int)top); y < Height; y++)
            {
                Blend(x, y, color);
            }
        }
    }

    /// <summary>
    /// A cross product whose sign tells which side of the line from a to b the point is on; zero
    /// means on the line.
    /// </summary>
    private static float Side(float px, float py, float ax, float ay, float bx, float by) => ((px - bx) * (ay - by)) - ((ax - bx) * (py - by));

    private void Put(int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        pixels[i] = color.R;
        pixels[i + 1] = color.G;
        pixels[i + 2] = color.B;
        pixels[i + 3] = color.A;
    }

    private void Blend(int x, int y, Color color)
    {
        // An opaque colour replaces the pixel outright, which gives the same result as mixing.
        if (color.A == 255)
        {
            Put(x, y, color);
            return;
        }

        var i = ((y * Width) + x) * 4;
        // Black with alpha 70 gives a weight of about 0.27, so a channel of 200 drops to 145.
        var a = color.A / 255f;
        pixels[i] = (byte)((color.R * a) + (pixels[i] * (1f - a)));
        pixels[i + 1] = (byte)((color.G * a) + (pixels[i + 1] * (1f - a)));
        pixels[i + 2] = (byte)((color.B * a) + (pixels[i + 2] * (1f - a)));
        // Alpha keeps the larger value, so a translucent shape leaves an opaque background opaque.
        pixels[i + 3] = (byte)Math.Max(pixels[i + 3], color.A);
    }
}
