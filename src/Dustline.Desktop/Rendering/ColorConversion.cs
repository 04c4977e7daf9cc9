using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Desktop.Rendering;

/// <summary>Engine colours in the forms the window library and the shader take.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToWindow(this Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Red, green and blue in [0, 1].</summary>
    public static Vector3 ToRgb(this Color color) => new Vector3(color.R, color.G, color.B) / 255f;
}
