using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Hosting;

/// <summary>The game's one window: created resizable (1280 × 720 unless asked otherwise), full screen on F11 or when the game asks.</summary>
internal sealed class DesktopWindow : IDisposable
{
    /// <summary>raylib prints its own lines from this level up; its information lines are noise to a player.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    private bool closed;

    private DesktopWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Minimised, or squeezed to nothing: there is nowhere to draw.</summary>
    public bool IsHidden => Raylib.IsWindowMinimized() || Width <= 0 || Height <= 0;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, kept off the screen until <see cref="Show"/> when <paramref name="hidden"/>; null when the display refuses it.</summary>
    /// <remarks>No multisampling: the renderer smooths edges itself on the high preset, which can change while the window is open.</remarks>
    public static DesktopWindow? Open(string title, bool waitForVerticalSync, WindowSize size, bool hidden = false)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        if (waitForVerticalSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(LibraryLogLevel);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        // Escape belongs to the game (pause, releasing the mouse), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        return new DesktopWindow();
    }

    /// <summary>Puts a window opened hidden on the screen.</summary>
    public void Show()
    {
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    /// <summary>Applies F11 and the game's full-screen wish, and tells the game the window's size.</summary>
    public void Update(ScreenSettings screen)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            screen.FullScreen = !screen.FullScreen;
        }

        // Borderless full screen keeps the desktop's mode, so switching is quick and safe.
        if (screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (!IsHidden)
        {
            screen.Width = Width;
            screen.Height = Height;
        }
    }

    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            Raylib.CloseWindow();
        }
    }
}
