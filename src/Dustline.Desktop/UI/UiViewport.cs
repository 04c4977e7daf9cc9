using System.Numerics;
using Dustline.Engine.UI;

namespace Dustline.Desktop.UI;

/// <summary>
/// Where the UI's frame lands in the window: a uniform scale and an offset. The frame has the window's
/// shape, so it fills the window; only a window narrower than 4:3 or wider than 16:3 shows bands.
/// </summary>
internal readonly record struct UiViewport(float Scale, Vector2 Offset, Rect Frame)
{
    public static UiViewport Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var frame = UISystem.FrameFor(width, height);
        var scale = MathF.Min(width / frame.Width, height / frame.Height);
        var offset = new Vector2((width - (frame.Width * scale)) / 2f, (height - (frame.Height * scale)) / 2f);
        return new UiViewport(scale, offset, frame);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + (reference * Scale);

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;
}
