using System.Runtime.InteropServices;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Whether the window library will find a display, asked before it starts: with a display that does
/// not answer it crashes inside the GL loader instead of failing. Our raylib build draws through X11
/// only, so a Wayland session needs its X server (XWayland) named in DISPLAY.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "No display: set DISPLAY or run under xvfb-run.";

    /// <summary>How long the X server has to answer before the game gives up on it.</summary>
    public const int AnswerSeconds = 5;

    public const string WaylandOnly = "No X display: only WAYLAND_DISPLAY is set and the game draws through X11; set DISPLAY (XWayland) or run under xvfb-run.";

    /// <summary>What is wrong with the display, in one line; null when a window can be opened (or the check does not apply).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? NoDisplay : WaylandOnly;
        }

        return Ask(display);
    }

    public static string CannotOpen(string display) => "Cannot open the display " + display + ": set DISPLAY to a running X server or run under xvfb-run.";

    public static string NoAnswer(string display) =>
        "The display " + display + " does not answer (no reply in " + AnswerSeconds + " s): set DISPLAY to a running X server or run under xvfb-run.";

    /// <summary>
    /// Asks the X server on a worker thread: a server (or anything else on its socket) that takes the
    /// connection and never replies would hold XOpenDisplay, and the game, for ever. The worker is a
    /// background thread, so a connection left hanging does not keep the process alive.
    /// </summary>
    private static string? Ask(string display)
    {
        var answered = true;
        using var done = new ManualResetEventSlim();
        var asker = new Thread(() =>
        {
            answered = Answers(display);
            done.Set();
        })
        { IsBackground = true, Name = "display check" };
        asker.Start();
        if (!done.Wait(TimeSpan.FromSeconds(AnswerSeconds)))
        {
            return NoAnswer(display);
        }

        return answered ? null : CannotOpen(display);
    }

    /// <summary>Opens and closes a connection to the X server; without libX11 there is nothing to ask, and the window library is left to try.</summary>
    private static unsafe bool Answers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return true;
        }

        // The library stays loaded: the window library loads it again at once.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
        {
            return true;
        }

        var open = (delegate* unmanaged[Cdecl]<nint, nint>)openExport;
        var close = (delegate* unmanaged[Cdecl]<nint, int>)closeExport;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open(name);
            if (connection == 0)
            {
                return false;
            }

            _ = close(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
