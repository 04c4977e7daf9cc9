using Dustline.Engine.Rendering;

namespace Dustline.Kit.Hud;

/// <summary>Paints a square texture pixel by pixel from a function of the pixel's place, for the HUD's pictures made in code.</summary>
public static class PaintedTexture
{
    public static Texture Paint(int pixels, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(pixels, pixels);
        var data = texture.Pixels;
        for (var y = 0; y < pixels; y++)
        {
            for (var x = 0; x < pixels; x++)
            {
                var color = colorAt(x, y);
                var i = ((y * pixels) + x) * 4;
                data[i] = color.R;
                data[i + 1] = color.G;
                data[i + 2] = color.B;
                data[i + 3] = color.A;
            }
        }

        return texture;
    }
}
