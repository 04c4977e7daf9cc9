namespace Dustline.Engine.Settings;

/// <summary>
/// Replaces a file so that a crash or a power cut leaves either the old or the new contents:
/// a unique temporary file in the same folder, flushed to disk, the old file kept as ".bak",
/// a rename over the old name, then a flush of the folder. The settings store and the promotion
/// cache write this way.
/// </summary>
public static class AtomicFile
{
    private const string TempMarker = ".tmp-";

    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The search pattern of temporary files that <see cref="Write"/> leaves behind when killed.</summary>
    public static string TempPattern(string path) => Path.GetFileName(path) + TempMarker + "*";

    /// <param name="keepBackup">Keep the replaced file as ".bak" for a loader to fall back to.</param>
    public static void Write(string path, byte[] contents, bool keepBackup = true)
    {
        var temp = path + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, CreateOptions()))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            // Between these two renames only the backup exists; the loader falls back to it.
            if (keepBackup && File.Exists(path))
            {
                File.Move(path, BackupPath(path), overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>Deletes the temporary files a killed <see cref="Write"/> of <paramref name="path"/> left; they are never read.</summary>
    public static void DeleteStrayTemps(string path)
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, TempPattern(path)))
            {
                TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers that cannot be listed are harmless: they are never read.
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is ignored and removed by the next load.
        }
    }

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFile;
        }

        return options;
    }
}
