using System.Runtime.InteropServices;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Keeps the C heap from handing memory back to the system after every draw. Mesa's software renderer
/// allocates and frees a vertex buffer on each draw call; with glibc's default trim threshold, the free
/// shrinks the heap and the next draw grows it again, and those page faults cost more than the drawing
/// (about 15 ms a frame in the arena). A high threshold lets the freed memory be reused.
/// </summary>
internal static partial class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int KeptBytes = 256 * 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(TrimThreshold, KeptBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own policy, and drawing works as before.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
