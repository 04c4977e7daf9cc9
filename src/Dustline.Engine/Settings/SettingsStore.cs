using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Settings;

/// <summary>
/// The persistent key-value store of typed values (int, float, string), kept in one file. Keys are
/// exact, case-sensitive strings and each holds one value; a read of another type than the stored
/// one gets the caller's default. Changes are written at the end of the frame, atomically. Main
/// thread only.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    public const string LockFileName = "settings.lock";

    private readonly Dictionary<string, SettingValue> values;
    private readonly FolderLock? lockFile;
    private Dictionary<string, SettingValue> kept;
    private string? path;
    private bool dirty;
    private bool unsaved;

    /// <param name="kept">What the folder holds; the values themselves for a store kept in memory on purpose.</param>
    private SettingsStore(Dictionary<string, SettingValue> values, Dictionary<string, SettingValue> kept, string? path, FolderLock? lockFile, SettingsAccess access)
    {
        this.values = values;
        this.kept = kept;
        this.path = path;
        this.lockFile = lockFile;
        Access = access;
    }

    /// <summary>
    /// True when the folder's saves are loaded but never written: another copy of the game owns it, it
    /// cannot be written, or its lock file is a link. Changes work in memory.
    /// </summary>
    public bool IsReadOnly => Access is SettingsAccess.InUse or SettingsAccess.ReadOnly;

    /// <summary>Whether changes are kept, and if not, why.</summary>
    public SettingsAccess Access { get; }

    /// <summary>True while changes reach the disk: the store has its file and holds the folder's lock.</summary>
    public bool IsPersistent => path != null;

    /// <summary>Why the last save failed, in the system's words (no path); null once a save succeeds.</summary>
    public string? SaveFailure { get; private set; }

    /// <summary>True when every value is as kept: written to the file, or in a store kept in memory on purpose.</summary>
    public bool AllKept => ReferenceEquals(kept, values) || (path != null && !unsaved);

    /// <summary>A store that keeps its values in memory only.</summary>
    public static SettingsStore InMemory()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        return new SettingsStore(values, values, null, null, SettingsAccess.Kept);
    }

    /// <summary>A store in memory holding the values of an <see cref="Export"/>; null when the bytes are not one.</summary>
    public static SettingsStore? InMemory(byte[] exported)
    {
        var values = SettingsFormat.Parse(exported);
        return values == null ? null : new SettingsStore(values, values, null, null, SettingsAccess.Kept);
    }

    /// <summary>The store of a run that has no folder to keep its saves in: in memory, said in one line.</summary>
    public static SettingsStore WithoutFolder(string reason)
    {
        ConsoleLog.Error("No data directory (" + reason + "); settings are kept in memory and will not be saved.");
        return Unusable();
    }

    /// <summary>
    /// Opens the store kept in <see cref="FileName"/> inside the folder, creating the folder. A folder
    /// that cannot be used gives an in-memory store; a folder locked by another copy, or one that can be
    /// read but not written, gives a read-only one with what is saved there.
    /// </summary>
    public static SettingsStore Open(string dataDirectory) => Open(dataDirectory, FolderLock.Take);

    /// <param name="takeLock">Takes the lock at the path it is given; tests stand in for the file system here.</param>
    internal static SettingsStore Open(string dataDirectory, Func<string, FolderLock> takeLock)
    {
        string directory;
        FolderLock folderLock;
        try
        {
            directory = Path.GetFullPath(dataDirectory);
            CreatePrivateDirectory(directory);
            folderLock = takeLock(Path.Combine(directory, LockFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unusable(dataDirectory, e.Message);
        }

        if (folderLock.Outcome == LockOutcome.Unreadable)
        {
            // Nothing saved there can be read: loading would only start the player from nothing as if it were their progress.
            return Unusable(directory, folderLock.Reason);
        }

        var owner = folderLock.Outcome == LockOutcome.Taken;
        if (!owner)
        {
            ReportReadOnly(folderLock, directory);
            folderLock.Dispose();
        }

        var file = Path.Combine(directory, FileName);
        var loaded = SettingsLoader.Load(file, owner, out var fromBackup);
        var access = folderLock.Outcome switch
        {
            LockOutcome.Taken => SettingsAccess.Kept,
            LockOutcome.HeldByOther => SettingsAccess.InUse,
            _ => SettingsAccess.ReadOnly,
        };
        return new SettingsStore(loaded, new Dictionary<string, SettingValue>(loaded, StringComparer.Ordinal), owner ? file : null, owner ? folderLock : null, access)
        {
            // Restored from the backup: write the main file again at the first frame end.
            dirty = owner && fromBackup,
            unsaved = owner && fromBackup,
        };
    }

    /// <summary>Every value, as the settings file holds them.</summary>
    public byte[] Export() => SettingsFormat.Serialize(values);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    /// <summary>The integer as the folder holds it: as loaded, or as last written; what a run can say it saved.</summary>
    public int GetKeptInt(string key, int defaultValue = 0) =>
        kept.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            MarkChanged();
        }
    }

    /// <summary>
    /// Writes unsaved changes now. A failure is reported once, until a save succeeds, and kept in
    /// <see cref="SaveFailure"/>; the values stay in memory.
    /// </summary>
    public void Save()
    {
        dirty = false;
        if (!unsaved || path == null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(path, SettingsFormat.Serialize(values));
            unsaved = false;
            SaveFailure = null;
            kept = new Dictionary<string, SettingValue>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (SaveFailure == null)
            {
                ConsoleLog.Error("Cannot save settings to " + path + " (" + e.Message + "); changes are kept in memory.");
            }

            SaveFailure = Reason(e);
        }
    }

    /// <summary>Saves what is unsaved and releases the folder's lock; later changes stay in memory.</summary>
    public void Dispose()
    {
        Save();
        path = null;
        lockFile?.Dispose();
    }

    /// <summary>
    /// Called at every frame end: writes only if something changed since the last attempt, so a
    /// failing disk is retried on the next change, not every frame.
    /// </summary>
    internal void SaveIfDirty()
    {
        if (dirty)
        {
            Save();
        }
    }

    /// <summary>
    /// The system's words without the file .NET names after them ("No space left on device : '…tmp-…'"):
    /// the player is told what is wrong, the log keeps where.
    /// </summary>
    private static string Reason(Exception e)
    {
        var cut = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        return cut > 0 ? e.Message[..cut] : e.Message;
    }

    /// <summary>A store of nothing that keeps nothing: the folder cannot be used at all.</summary>
    private static SettingsStore Unusable() =>
        new(new Dictionary<string, SettingValue>(StringComparer.Ordinal), new Dictionary<string, SettingValue>(StringComparer.Ordinal), null, null, SettingsAccess.Unusable);

    private static SettingsStore Unusable(string directory, string reason)
    {
        ConsoleLog.Error("Cannot use the data directory " + directory + " (" + reason + "); settings are kept in memory and will not be saved.");
        return Unusable();
    }

    private static void CreatePrivateDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
        }
        else
        {
            Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static void ReportReadOnly(FolderLock folderLock, string directory)
    {
        switch (folderLock.Outcome)
        {
            case LockOutcome.HeldByOther:
                ConsoleLog.Info("The data directory " + directory + " is in use by another copy of the game; settings changes will not be saved.");
                break;
            case LockOutcome.Link:
                ConsoleLog.Error("The lock file " + Path.Combine(directory, LockFileName) + " is a symbolic link, which the game does not follow; the saved progress is loaded, but changes will not be kept.");
                break;
            default:
                ConsoleLog.Error("The data directory " + directory + " cannot be written (" + folderLock.Reason + "); the saved progress is loaded, but changes will not be kept.");
                break;
        }
    }

    private void Set(string key, SettingValue value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        dirty = true;
        unsaved = true;
    }
}
