namespace Dustline.Engine.Rendering.Meshes;

/// <summary>Which cut of a curved mesh to draw, from how big it shows on the picture.</summary>
public static class MeshDetail
{
    /// <summary>Pixels across, at or above which the finest cut is drawn.</summary>
    public const float FinePixels = 90f;

    /// <summary>Pixels across, at or above which the middle cut is drawn; smaller gets the coarsest.</summary>
    public const float MiddlePixels = 22f;

    /// <summary>
    /// Pixels across below which a part is not drawn at all: a far soldier's kneepad or sight would be
    /// a speck that lands on a pixel in one frame and misses it in the next, and costs a draw either way.
    /// </summary>
    public const float VanishPixels = 1.5f;

    /// <summary>The cut for a part that shows <paramref name="pixels"/> across.</summary>
    public static int ForPixels(float pixels) => pixels >= FinePixels ? 0 : pixels >= MiddlePixels ? 1 : 2;

    /// <summary>Whether a part that shows <paramref name="pixels"/> across is too small to draw.</summary>
    public static bool Vanishes(float pixels) => pixels < VanishPixels;

    /// <summary>
    /// How many pixels across the bounding sphere of <paramref name="radius"/> shows at <paramref name="depth"/>
    /// in front of the eye, on a picture <paramref name="pictureHeight"/> pixels tall with a vertical field of
    /// view whose half-angle has tangent <paramref name="tanHalfFov"/>; unbounded when the eye is inside it.
    /// </summary>
    public static float PixelsAcross(float radius, float depth, float pictureHeight, float tanHalfFov)
    {
        if (depth <= radius)
        {
            return float.PositiveInfinity;
        }

        return radius * pictureHeight / (depth * tanHalfFov);
    }
}
