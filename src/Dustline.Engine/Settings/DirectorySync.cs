using System.Runtime.InteropServices;

namespace Dustline.Engine.Settings;

/// <summary>
/// Flushes a folder's entries to disk, so a rename survives a power cut. .NET has no call for it,
/// so on Linux this goes to libc; elsewhere it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var descriptor = open(directory, ReadOnly | DirectoryFlag() | CloseOnExec);
            if (descriptor < 0)
            {
                return;
            }

            // Some file systems refuse fsync on a folder; the file itself is already flushed.
            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No usable libc: the rename stands, only its durability across a power cut is weaker.
        }
    }

    // O_DIRECTORY differs between the ARM and x86 ABIs of Linux.
    private static int DirectoryFlag() =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    [DllImport("libc", EntryPoint = "open")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int descriptor);
}
