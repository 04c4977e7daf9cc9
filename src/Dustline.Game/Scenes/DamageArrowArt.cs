using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Scenes;

/// <summary>The damage-direction arrow's picture: a red wedge at the top of a clear square, so turning the square about its centre swings the wedge round the crosshair.</summary>
public static class DamageArrowArt
{
    private const int Size = 256;
    private const int TipY = 6;
    private const int BaseY = 46;
    private const int HalfBase = 34;

    private static readonly Color Body = new(230, 40, 30, 220);
    private static readonly Color Edge = new(230, 40, 30, 120);

    public static Texture Create()
    {
        var canvas = new RgbaCanvas(Size, Size);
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

                canvas.SetPixel(x, y, half - offset < 1.5f ? Edge : Body);
            }
        }

        return canvas.ToTexture();
    }
}
