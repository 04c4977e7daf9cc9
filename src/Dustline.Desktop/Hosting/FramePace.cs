using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Keeps the window's frame cap and vertical sync to what the game asks, changing them only when the
/// ask changes. Where the player has not chosen, a played window keeps a steady 60 with vertical sync
/// and a counted run goes as fast as the machine draws.
/// </summary>
internal sealed class FramePace
{
    private const int PlayedCap = 60;

    private readonly bool counted;
    private int appliedCap = -1;
    private bool? appliedSync;

    public FramePace(bool counted) => this.counted = counted;

    /// <summary>Whether the window opens waiting for the display's refresh.</summary>
    public bool StartsWithVerticalSync => !counted;

    public void Apply(ScreenSettings screen)
    {
        var cap = screen.FrameCap ?? (counted ? 0 : PlayedCap);
        if (cap != appliedCap)
        {
            Raylib.SetTargetFPS(cap);
            appliedCap = cap;
        }

        var sync = screen.VerticalSync ?? StartsWithVerticalSync;
        if (sync != (appliedSync ?? StartsWithVerticalSync))
        {
            if (sync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        appliedSync = sync;
    }
}
