using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Imaging;

/// <summary>
/// Decides the colour of one pixel of an <see cref="RgbaCanvas"/> from sample points spread over it.
/// Called for several rows at once from different threads, so it keeps no state between pixels.
/// </summary>
public interface IPixelShader
{
    /// <summary>
    /// The colour of pixel (<paramref name="x"/>, <paramref name="y"/>). The samples lie on an even grid
    /// inside the pixel, in canvas coordinates from −1 (left, top) to 1 (right, bottom).
    /// </summary>
    Color Shade(int x, int y, ReadOnlySpan<Vector2> samples);
}
