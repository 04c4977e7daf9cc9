using System.Numerics;

namespace Dustline.Desktop.UI;

/// <summary>Where the 1280 × 720 reference frame of the UI lands in the window: a uniform scale and an offset that letterboxes it.</summary>
internal readonly record struct UiViewport(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static UiViewport Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        var offset = new Vector2((width - (ReferenceWidth * scale)) / 2f, (height - (ReferenceHeight * scale)) / 2f);
        return new UiViewport(scale, offset);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + (reference * Scale);

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;
}
