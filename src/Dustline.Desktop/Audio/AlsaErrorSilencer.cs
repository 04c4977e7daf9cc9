using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dustline.Desktop.Audio;

/// <summary>
/// On a machine without a sound card the sound library's ALSA back end prints its own errors to
/// standard error before the game can say "running silent". libasound lets a program install its
/// own error handler; ours drops them. Without libasound (not Linux, or no ALSA) there is nothing to do.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            // The handler is variadic in C; taking the fixed arguments and ignoring the rest is safe
            // under the platform's calling convention.
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Ignore);
            installed = true;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
