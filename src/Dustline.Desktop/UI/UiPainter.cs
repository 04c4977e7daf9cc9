using Dustline.Engine.Hosting;

namespace Dustline.Desktop.UI;

/// <summary>Draws every canvas of the world, scaled into the window, and the toasts on top.</summary>
internal static class UiPainter
{
    public static void Draw(World world, UiViewport viewport)
    {
    }
}
