using System.Globalization;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Settings;

/// <summary>
/// Reads the settings file whatever a crash left behind: the main file, a stray temporary file
/// (never trusted, deleted), only the backup, or an empty, torn or oversized main file or a folder in its
/// place (moved aside and reported).
/// </summary>
internal static class SettingsLoader
{
    /// <summary>
    /// The player's settings are a few kilobytes: a larger file is not ours, and loading it would make
    /// every later save fail with it.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;

    private const string Unreadable = "was unreadable";

    /// <param name="owner">Whether this copy holds the folder's lock and so may tidy the folder.</param>
    /// <param name="fromBackup">Set when the values came from the backup, so the main file wants rewriting.</param>
    public static Dictionary<string, SettingValue> Load(string path, bool owner, out bool fromBackup)
    {
        if (owner)
        {
            AtomicFile.DeleteStrayTemps(path);
        }

        var mainProblem = Read(path, out var mainValues);
        if (mainValues != null)
        {
            fromBackup = false;
            return mainValues;
        }

        var backupPath = AtomicFile.BackupPath(path);
        var backupProblem = Read(backupPath, out var backupValues);
        fromBackup = backupValues != null;
        if (mainProblem != null)
        {
            ReportUnreadable(path, mainProblem, fromBackup ? "the backup" : "defaults", owner);
        }

        if (backupProblem != null)
        {
            ReportUnreadable(backupPath, backupProblem, "defaults", owner);
        }

        return backupValues ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>Null when the file is absent or valid; otherwise what is wrong with it, as the report says it.</summary>
    private static string? Read(string path, out Dictionary<string, SettingValue>? values)
    {
        values = null;

        // A folder in the file's place would make every save fail: it is as corrupt as a torn file.
        if (Directory.Exists(path))
        {
            return "is a directory";
        }

        // A fresh install has neither file: looking first keeps exceptions for real faults.
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                return "is larger than 1 MB (" + stream.Length.ToString(CultureInfo.InvariantCulture) + " bytes)";
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable;
        }

        values = SettingsFormat.Parse(bytes);
        return values != null ? null : Unreadable;
    }

    private static void ReportUnreadable(string path, string problem, string fallback, bool owner)
    {
        var file = "Settings file " + path + " " + problem;
        if (!owner)
        {
            // The folder belongs to the copy that holds the lock: leave its files where they are.
            ConsoleLog.Error(file + "; using " + fallback + ".");
            return;
        }

        try
        {
            var aside = MoveAside(path);
            ConsoleLog.Error(file + "; moved it aside to " + aside + " and using " + fallback + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error(file + " and could not be moved aside (" + e.Message + "); using " + fallback + ".");
        }
    }

    /// <summary>Keeps an unreadable file (or folder) for inspection under the first free name "NAME.corrupt-N".</summary>
    private static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = path + ".corrupt-" + n;
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }

                return aside;
            }
        }
    }
}
