using System.Diagnostics;

namespace Dustline.Engine.Tests.Settings;

/// <summary>A file system mounted on a folder for one test (a tiny tmpfs, or a read-only view of a folder), unmounted on dispose.</summary>
public sealed class SmallMount : IDisposable
{
    private SmallMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>A tmpfs of <paramref name="kilobytes"/> on the empty folder <paramref name="path"/>.</summary>
    public static SmallMount Tmpfs(string path, int kilobytes)
    {
        Mount("-t", "tmpfs", "-o", "size=" + kilobytes + "k", "tmpfs", path);
        return new SmallMount(path);
    }

    /// <summary>Folder <paramref name="source"/> seen read-only at <paramref name="path"/>.</summary>
    public static SmallMount ReadOnlyView(string source, string path)
    {
        Mount("--bind", source, path);
        var mount = new SmallMount(path);
        Run("mount", "-o", "remount,bind,ro", path);
        return mount;
    }

    /// <summary>Writes into <paramref name="file"/> until the file system is full.</summary>
    public static void Fill(string file)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose() => Run("umount", Path);

    /// <summary>A sandbox may deny mounting even to root: the test is then skipped, with the reason.</summary>
    private static void Mount(params string[] args)
    {
        var error = Try("mount", args);
        if (error != null)
        {
            Assert.Skip("This machine does not let the tests mount: " + error.Trim());
        }
    }

    private static void Run(string program, params string[] args)
    {
        var error = Try(program, args);
        if (error != null)
        {
            throw new InvalidOperationException(program + " " + string.Join(' ', args) + " failed: " + error);
        }
    }

    private static string? Try(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error;
    }
}
