using Dustline.Engine.Rendering;

namespace Dustline.Game.Scenes;

/// <summary>The damage-direction arrow's picture: a red wedge at the top of a clear square, so turning the square about its centre swings the wedge round the crosshair.</summary>
public static class DamageArrowArt
{
    private const int Size = 256;
    private const int TipY = 6;
    private const int BaseY = 46;
    private const int HalfBase = 34;

    public static Texture Create()
    {
        var texture = new Texture(Size, Size);
        var pixels = texture.Pixels;
        for (var y = TipY; y <= BaseY; y++)
        {
            var half = HalfBase * (y - TipY) / (float)(BaseY - TipY);
            for (var x = 0; x < Size; x++)
            {
                var offset = MathF.Abs(x + 0.5f - (Size / 2f));
                if (offset > half)
                {
                    continue;
                }

                // A soft edge and a notch in the base make it read as an arrowhead.
                var notch = BaseY - ((BaseY - TipY) * 0.35f * (1f - (offset / HalfBase)));
                if (y > notch)
                {
                    continue;
                }

                var index = ((y * Size) + x) * 4;
                pixels[index] = 230;
                pixels[index + 1] = 40;
                pixels[index + 2] = 30;
                pixels[index + 3] = (byte)(half - offset < 1.5f ? 120 : 220);
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
