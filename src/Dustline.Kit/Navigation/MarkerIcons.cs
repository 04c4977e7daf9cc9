using Dustline.Engine.Rendering;
using Dustline.Kit.Hud;

namespace Dustline.Kit.Navigation;

/// <summary>
/// The navigation markers' pictures, painted once in code: a white shape with a dark rim, so the
/// target's colour tints the shape and the rim keeps it readable against a bright sky or sand.
/// </summary>
public static class MarkerIcons
{
    private const int Pixels = 32;
    private const float Rim = 2.5f;
    private const float TriangleTop = -12f;
    private const float TriangleTip = 14f;
    private const float TriangleHalfTop = 15f;

    private static readonly Color Fill = Color.White;
    private static readonly Color Edge = new(20, 20, 20, 230);
    private static readonly Sprite?[] Painted = new Sprite?[4];

    public static Sprite Of(MarkerShape shape) => Painted[(int)shape] ??= new Sprite(PaintedTexture.Paint(Pixels, (x, y) => At(shape, x + 0.5f, y + 0.5f)));

    private static Color At(MarkerShape shape, float x, float y)
    {
        var inside = Inside(shape, x, y);
        return inside >= Rim ? Fill : inside >= 0f ? Edge : Color.Clear;
    }

    // How far a point lies inside the shape, in pixels (negative outside), on a 32-pixel square centred at 16.
    private static float Inside(MarkerShape shape, float x, float y)
    {
        var dx = x - 16f;
        var dy = y - 16f;
        return shape switch
        {
            MarkerShape.Circle => 14f - MathF.Sqrt((dx * dx) + (dy * dy)),
            MarkerShape.Square => 12.5f - MathF.Max(MathF.Abs(dx), MathF.Abs(dy)),
            MarkerShape.Triangle => Triangle(dx, dy),
            _ => (15.5f - (MathF.Abs(dx) + MathF.Abs(dy))) * 0.7071f,
        };
    }

    // A triangle pointing down: its flat top at -12, 30 pixels wide, and its tip at +14.
    private static float Triangle(float dx, float dy)
    {
        var fromTop = dy - TriangleTop;

        // The slanted sides: the distance to the line through a top corner and the tip.
        var rise = TriangleTip - TriangleTop;
        var length = MathF.Sqrt((TriangleHalfTop * TriangleHalfTop) + (rise * rise));
        var side = (((TriangleTip - dy) * TriangleHalfTop) - (MathF.Abs(dx) * rise)) / length;
        return MathF.Min(fromTop, side);
    }
}
