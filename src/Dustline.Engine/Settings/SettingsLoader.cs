using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Settings;

/// <summary>
/// Reads the settings file whatever a crash left behind: the main file, a stray temporary file
/// (never trusted, deleted), only the backup, or an empty or torn main file (moved aside and reported).
/// </summary>
internal static class SettingsLoader
{
    private enum FileState
    {
        Absent,
        Valid,
        Unreadable,
    }

    /// <param name="owner">Whether this copy holds the folder's lock and so may tidy the folder.</param>
    /// <param name="fromBackup">Set when the values came from the backup, so the main file wants rewriting.</param>
    public static Dictionary<string, SettingValue> Load(string path, bool owner, out bool fromBackup)
    {
        if (owner)
        {
            AtomicFile.DeleteStrayTemps(path);
        }

        var mainState = Read(path, out var mainValues);
        if (mainValues != null)
        {
            fromBackup = false;
            return mainValues;
        }

        var backupPath = AtomicFile.BackupPath(path);
        var backupState = Read(backupPath, out var backupValues);
        fromBackup = backupValues != null;
        if (mainState == FileState.Unreadable)
        {
            ReportUnreadable(path, fromBackup ? "the backup" : "defaults", owner);
        }

        if (backupState == FileState.Unreadable)
        {
            ReportUnreadable(backupPath, "defaults", owner);
        }

        return backupValues ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private static FileState Read(string path, out Dictionary<string, SettingValue>? values)
    {
        values = null;

        // A fresh install has neither file: looking first keeps exceptions for real faults.
        if (!File.Exists(path))
        {
            return FileState.Absent;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileState.Absent;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileState.Unreadable;
        }

        values = SettingsFormat.Parse(bytes);
        return values != null ? FileState.Valid : FileState.Unreadable;
    }

    private static void ReportUnreadable(string path, string fallback, bool owner)
    {
        if (!owner)
        {
            // The folder belongs to the copy that holds the lock: leave its files where they are.
            ConsoleLog.Error("Settings file " + path + " was unreadable; using " + fallback + ".");
            return;
        }

        try
        {
            var aside = MoveAside(path);
            ConsoleLog.Error("Settings file " + path + " was unreadable; moved it aside to " + aside + " and using " + fallback + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error("Settings file " + path + " was unreadable and could not be moved aside (" + e.Message + "); using " + fallback + ".");
        }
    }

    /// <summary>Keeps an unreadable file for inspection under the first free name "NAME.corrupt-N".</summary>
    private static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = path + ".corrupt-" + n;
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                File.Move(path, aside);
                return aside;
            }
        }
    }
}
