using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dustline.Engine.Settings;

/// <summary>
/// The data folder's lock file, held for the store's life. On Linux it is opened without following a
/// symbolic link (a link could make the game create a file anywhere) and locked with flock, the same
/// lock .NET takes for FileShare.None; the failure's errno tells a busy folder from one that cannot be written.
/// A child process holds every file its parent had open until it execs, so a lock let go while another
/// thread starts a child can stay taken for a moment, and whoever comes for it next finds it busy: a
/// process that hands a folder on (to a child of its own, or to itself again) starts no child meanwhile.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private const int ErrorNotPermitted = 1;
    private const int ErrorWouldBlock = 11;
    private const int ErrorAccess = 13;
    private const int ErrorReadOnlyFileSystem = 30;
    private const int ErrorLoop = 40;

    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int WriteAccess = 2;
    private const int ReadAndSearchAccess = 4 | 1;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int PrivateMode = 0x180;

    private readonly IDisposable? handle;

    public FolderLock(LockOutcome outcome, string reason = "", IDisposable? handle = null)
    {
        Outcome = outcome;
        Reason = reason;
        this.handle = handle;
    }

    public LockOutcome Outcome { get; }

    /// <summary>The system's words for why the lock was not taken; empty when it was.</summary>
    public string Reason { get; }

    /// <summary>Takes the lock at <paramref name="lockPath"/>; throws IOException for failures that say nothing about the folder's use.</summary>
    public static FolderLock Take(string lockPath) => OperatingSystem.IsLinux() ? TakeOnLinux(lockPath) : TakePortably(lockPath);

    /// <summary>What a failed open or lock with <paramref name="errno"/> means for the folder; null when it means nothing about it.</summary>
    public static LockOutcome? Classify(int errno) => errno switch
    {
        ErrorWouldBlock => LockOutcome.HeldByOther,
        ErrorAccess or ErrorReadOnlyFileSystem or ErrorNotPermitted => LockOutcome.ReadOnly,
        ErrorLoop => LockOutcome.Link,
        _ => null,
    };

    public void Dispose() => handle?.Dispose();

    private static FolderLock TakeOnLinux(string lockPath)
    {
        // O_NOFOLLOW differs between the ARM and x86 ABIs of Linux.
        var noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;
        var descriptor = open(lockPath, ReadWrite | Create | noFollow | NonBlocking | CloseOnExec, PrivateMode);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();

            // Refused for want of permission: a folder that cannot even be read is worse than read-only.
            if (Classify(errno) == LockOutcome.ReadOnly && access(Path.GetDirectoryName(lockPath)!, ReadAndSearchAccess) != 0)
            {
                return new FolderLock(LockOutcome.Unreadable, Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            }

            return Failed(errno, lockPath);
        }

        var file = new SafeFileHandle(descriptor, ownsHandle: true);
        if (flock(descriptor, Exclusive | NoWait) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            file.Dispose();
            return Failed(errno, lockPath);
        }

        // A lock file left writable inside a folder that no longer is: saves would fail one by one.
        if (access(Path.GetDirectoryName(lockPath)!, WriteAccess) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            file.Dispose();
            return Failed(errno, lockPath);
        }

        return new FolderLock(LockOutcome.Taken, handle: file);
    }

    private static FolderLock Failed(int errno, string lockPath)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return Classify(errno) is { } outcome
            ? new FolderLock(outcome, reason)
            : throw new IOException("Cannot open " + lockPath + ": " + reason);
    }

    private static FolderLock TakePortably(string lockPath)
    {
        if (new FileInfo(lockPath).LinkTarget != null)
        {
            return new FolderLock(LockOutcome.Link, "it is a symbolic link");
        }

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = AtomicFile.PrivateFile;
        }

        try
        {
            return new FolderLock(LockOutcome.Taken, handle: new FileStream(lockPath, options));
        }
        catch (UnauthorizedAccessException e)
        {
            return new FolderLock(CanList(Path.GetDirectoryName(lockPath)!) ? LockOutcome.ReadOnly : LockOutcome.Unreadable, e.Message);
        }
        catch (IOException e)
        {
            return new FolderLock(LockOutcome.HeldByOther, e.Message);
        }
    }

    private static bool CanList(string directory)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(directory).GetEnumerator();
            _ = entries.MoveNext();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
