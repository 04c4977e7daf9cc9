/*
 * Paints simple filled shapes straight into a canvas's pixels, with y growing downwards. Each
 * shape works out the range of pixels it covers, cuts it to the canvas and hands every pixel to
 * Blend, which relies on that cut and checks no bounds itself. VerticalGradient is the exception:
 * it covers the whole canvas and overwrites what was there. Shapes drawn later lie on top, so
 * callers paint from back to front.
 */
using System.Numerics;
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>The filled shapes the creatives' pictures are made of: gradients, boxes, discs, triangles, ridges; see-through colours blend over what is there.</summary>
internal static class CanvasFills
{
    public static void VerticalGradient(this RgbaCanvas canvas, Color top, Color bottom)
    {
        for (var y = 0; y < canvas.Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour; in a canvas 101
            // high, row 50 is the even mix.
            var row = Color.Lerp(top, bottom, y / (float)(canvas.Height - 1));
            for (var x = 0; x < canvas.Width; x++)
            {
                canvas.SetPixel(x, y, row);
            }
        }
    }

    public static void Box(this RgbaCanvas canvas, float left, float top, float width, float height, Color color)
    {
        var x0 = Math.Max(0, (int)left);
        var y0 = Math.Max(0, (int)top);
        // The right and bottom ends are exclusive: left -5 and width 20 fill columns 0 to 14.
        var x1 = Math.Min(canvas.Width, (int)(left + width));
        var y1 = Math.Min(canvas.Height, (int)(top + height));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                canvas.Blend(x, y, color);
            }
        }
    }

    public static void Disc(this RgbaCanvas canvas, float cx, float cy, float radius, Color color)
    {
        var y0 = Math.Max(0, (int)(cy - radius));
        var y1 = Math.Min(canvas.Height - 1, (int)(cy + radius));
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - cy;
            // Half the chord at this row, by Pythagoras: radius 5 with dy 3 gives 4, so the row
            // runs from cx - 4 to cx + 4. The floor of zero keeps the root real on edge rows whose
            // centre lies just outside the circle.
            var half = MathF.Sqrt(MathF.Max(0f, (radius * radius) - (dy * dy)));
            var x0 = Math.Max(0, (int)(cx - half));
            var x1 = Math.Min(canvas.Width - 1, (int)(cx + half));
            for (var x = x0; x <= x1; x++)
            {
                canvas.Blend(x, y, color);
            }
        }
    }

    public static void Triangle(this RgbaCanvas canvas, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ReadOnlySpan<Vector2> corners = [a, b, c];
        var y0 = Math.Max(0, (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
        var y1 = Math.Min(canvas.Height - 1, (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        var x0 = Math.Max(0, (int)MathF.Min(a.X, MathF.Min(b.X, c.X)));
        var x1 = Math.Min(canvas.Width - 1, (int)MathF.Max(a.X, MathF.Max(b.X, c.X)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Tests the pixel's centre, hence the halves, for each pixel of the corners'
                // bounding box.
                if (Shapes.InPolygon(corners, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    canvas.Blend(x, y, color);
                }
            }
        }
    }

    /// <summary>Fills everything below a wavy skyline: a range of dunes or hills.</summary>
    public static void Ridge(this RgbaCanvas canvas, float baseline, float amplitude, float waves, float phase, Color color)
    {
        for (var x = 0; x < canvas.Width; x++)
        {
            // The waves value is the number of full sine periods across the width. A top above the
            // canvas fills the whole column, and one below it fills nothing.
            var top = baseline + (amplitude * MathF.Sin((x / (float)canvas.Width * waves * MathF.Tau) + phase));
            for (var y = Math.Max(0, (int)top); y < canvas.Height; y++)
            {
                canvas.Blend(x, y, color);
            }
        }
    }

    private static void Blend(this RgbaCanvas canvas, int x, int y, Color color)
    {
        if (color.A == 255)
        {
            canvas.SetPixel(x, y, color);
            return;
        }

        var pixels = canvas.Pixels;
        // Four bytes a pixel, row after row, in the order red, green, blue, alpha.
        var i = ((y * canvas.Width) + x) * 4;
        var a = color.A / 255f;
        // Red 200 at alpha 128 over 100 gives about 100.4 + 49.8, cut to 150.
        pixels[i] = (byte)((color.R * a) + (pixels[i] * (1f - a)));
        pixels[i + 1] = (byte)((color.G * a) + (pixels[i + 1] * (1f - a)));
        pixels[i + 2] = (byte)((color.B * a) + (pixels[i + 2] * (1f - a)));
        // Keeps the larger alpha, so a see-through shape never makes an opaque pixel transparent.
        pixels[i + 3] = (byte)Math.Max(pixels[i + 3], color.A);
    }
}
