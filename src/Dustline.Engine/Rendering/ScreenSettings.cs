namespace Dustline.Engine.Rendering;

/// <summary>The window as the game sees it: size in pixels, full screen, and whether the display may sleep.</summary>
public sealed class ScreenSettings
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>Set by the game to keep the display awake while it runs; the desktop host inhibits the screensaver.</summary>
    public bool NeverSleep { get; set; }
}
