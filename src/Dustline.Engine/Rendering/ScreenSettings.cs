using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>The window as the game sees it: size in pixels, full screen, whether the display may sleep, and the player's frame pacing.</summary>
public sealed class ScreenSettings : IWorldService<ScreenSettings>
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>Set by the game to keep the display awake while it runs; the desktop host inhibits the screensaver.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Frames a second at most, 0 for no limit; null leaves the pace to the host.</summary>
    public int? FrameCap { get; set; }

    /// <summary>Whether frames wait for the display's refresh; null leaves it to the host.</summary>
    public bool? VerticalSync { get; set; }

    public static ScreenSettings Create(World world) => new();
}
