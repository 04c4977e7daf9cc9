using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dustline.Engine.Diagnostics;

/// <summary>
/// A file that several processes append to, each line in one write. .NET's FileMode.Append only seeks
/// to the end once, at open, so two copies of the game would write over each other's lines; on Linux
/// the file is opened with O_APPEND, which makes every write land whole at the current end.
/// </summary>
internal sealed class AppendOnlyFile : IDisposable
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int PrivateMode = 0x180;

    private readonly SafeFileHandle? handle;
    private readonly FileStream? portable;

    private AppendOnlyFile(SafeFileHandle? handle, FileStream? portable)
    {
        this.handle = handle;
        this.portable = portable;
    }

    /// <summary>Opens (creating) the file for appending; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static AppendOnlyFile Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new AppendOnlyFile(null, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }

        var descriptor = open(path, WriteOnly | Create | Append | CloseOnExec, PrivateMode);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(errno);
            throw errno == 13 ? new UnauthorizedAccessException(message) : new IOException(message);
        }

        return new AppendOnlyFile(new SafeFileHandle(descriptor, ownsHandle: true), null);
    }

    /// <summary>Appends the line and its line feed in one write. A failing write is dropped: the log must never stop the game.</summary>
    public void WriteLine(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        if (portable != null)
        {
            portable.Write(bytes);
            portable.Flush();
            return;
        }

        // A regular file takes the whole line at once; the loop only covers a write cut short by a signal.
        for (var done = 0; done < bytes.Length;)
        {
            var written = write(handle!, ref bytes[done], bytes.Length - done);
            if (written <= 0)
            {
                return;
            }

            done += (int)written;
        }
    }

    public void Dispose()
    {
        handle?.Dispose();
        portable?.Dispose();
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint write(SafeFileHandle descriptor, ref byte buffer, nint count);
}
