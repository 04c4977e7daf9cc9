/*
 * Drives SettingsStore on a real folder, usually after WriteStore has put a known balance there,
 * then spoils the file, the disk or the access to it. Each test compares the live value from
 * GetInt with the value still on disk from GetKeptInt, or checks the state told by Access, AllKept
 * and SaveFailure. A LogCapture held for the whole test collects the console lines, so an expected
 * error list covers everything logged since the test object was constructed.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

/// <summary>
/// Saves that cannot be written are never taken for saved ones: the store says why the last save failed
/// and what the folder still holds, and a file or folder in the settings file's place that would make
/// every save fail is moved aside at once.
/// </summary>
[Collection("World")]
public sealed class SettingsSaveFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Replaces the static console sink until Dispose, so tests that log must not run beside these;
    /// sharing one collection keeps its tests from running in parallel.
    /// </summary>
    private readonly LogCapture log = new();

    private string MainFile => folder.File(SettingsStore.FileName);

    /// <summary>
    /// The size in the message is the 1 MB cap of 1048576 bytes plus one, the smallest file that is
    /// too large.
    /// </summary>
    [Theory]
    [InlineData("larger than the cap", "is larger than 1 MB (1048577 bytes)")]
    [InlineData("a directory", "is a directory")]
    public void WhatStandsInTheFilesPlace_IsMovedAsideAndTheNextSaveIsWritten(string kind, string problem)
    {
        // The second write moves the first file to the backup, so once the main file is deleted
        // only the backup is left, and it holds 12, not 13.
        WriteStore(coins: 12);
        WriteStore(coins: 13);
        File.Delete(MainFile);
        if (kind == "a directory")
        {
            // Creates the settings file's own path as a folder and puts another in it, so it is
            // not empty.
            Directory.CreateDirectory(Path.Combine(MainFile, "inside"));
        }
        else
        {
            // Well-formed, so only its size tells it from the player's settings.
            var head = "{\"version\":1,\"values\":{\"name\":{\"string\":\"";
            var tail = "\"}}}";
            // Every character is ASCII and takes one byte in UTF-8, so the padding brings the file
            // to exactly MaxBytes + 1 bytes.
            File.WriteAllText(MainFile, head + new string('x', SettingsLoader.MaxBytes + 1 - head.Length - tail.Length) + tail);
        }

        using (var store = SettingsStore.Open(folder.Path))
        {
            Assert.Equal(12, store.GetInt("coins"));
            store.SetInt("coins", 500);
            store.Save();
            Assert.Null(store.SaveFailure);
            Assert.True(store.AllKept);
        }

        // The whole list is compared, so the later save must not have logged an error of its own.
        Assert.Equal(
            ["Settings file " + MainFile + " " + problem + "; moved it aside to " + MainFile + ".corrupt-1 and using the backup."],
            log.Lines(LogLevel.Error));
        Assert.True(File.Exists(MainFile + ".corrupt-1") || Directory.Exists(MainFile + ".corrupt-1"));
        using var reopened = SettingsStore.Open(folder.Path);
        Assert.Equal(500, reopened.GetInt("coins"));
    }

    [MountFact]
    public void OnAFullDisk_TheFailureIsKeptUntilASaveSucceedsAndTheKeptBalanceIsTheOldOne()
    {
        // Mounted before anything is written, since the mount hides what the folder held. Locals
        // are disposed in reverse order, so the store closes before the unmount.
        using var disk = SmallMount.Tmpfs(folder.Path, kilobytes: 64);
        WriteStore(coins: 5000);
        using var store = SettingsStore.Open(folder.Path);
        var filler = folder.File("filler");
        // The disk is filled only after the store has opened and read 5000, so the save is the
        // step that fails.
        SmallMount.Fill(filler);

        store.SetInt("coins", 5750);
        store.SaveIfDirty();

        // The failed save costs nothing in memory: the game goes on with 5750, while the file
        // still holds 5000.
        Assert.Equal(5750, store.GetInt("coins"));
        Assert.Equal(5000, store.GetKeptInt("coins"));
        Assert.False(store.AllKept);
        Assert.Equal("No space left on device", store.SaveFailure);
        Assert.StartsWith("Cannot save settings to " + MainFile + " (", Assert.Single(log.Lines(LogLevel.Error)), StringComparison.Ordinal);

        // Frees the space again; the next successful save must clear the failure and bring the
        // kept value up to the live one.
        File.Delete(filler);
        store.SetInt("coins", 6000);
        store.SaveIfDirty();

        Assert.Null(store.SaveFailure);
        Assert.True(store.AllKept);
        Assert.Equal(6000, store.GetKeptInt("coins"));
    }

    [MountFact]
    public void OnAReadOnlyMount_TheKeptBalanceIsWhatTheFileHolds()
    {
        WriteStore(coins: 750);
        var view = Path.Combine(folder.Path, "view");
        using var outside = new TempFolder();
        // The settings are copied to a second folder and seen through the read-only mount at view,
        // so the store finds a balance it can read but not replace.
        File.Copy(MainFile, outside.File(SettingsStore.FileName));
        Directory.CreateDirectory(view);
        using var mount = SmallMount.ReadOnlyView(outside.Path, view);

        using var store = SettingsStore.Open(view);
        store.SetInt("coins", 1500);
        store.Save();

        Assert.Equal(SettingsAccess.ReadOnly, store.Access);
        Assert.Equal(1500, store.GetInt("coins"));
        Assert.Equal(750, store.GetKeptInt("coins"));
        Assert.False(store.AllKept);
    }

    [Fact]
    public void AFolderThatCannotBeRead_IsUnusableNotReadOnly()
    {
        WriteStore(coins: 750);

        // The function passed in takes the place of the real folder lock and reports an unreadable
        // folder, so this case needs no special permissions or mount.
        using var store = SettingsStore.Open(folder.Path, _ => new FolderLock(LockOutcome.Unreadable, "Permission denied"));

        Assert.Equal(SettingsAccess.Unusable, store.Access);
        // The file does hold coins, but nothing is loaded from a folder that counts as unusable.
        Assert.False(store.HasKey("coins"));
        Assert.Equal(
            ["Cannot use the data directory " + folder.Path + " (Permission denied); settings are kept in memory and will not be saved."],
            log.Lines(LogLevel.Error));
    }

    [UnlessRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderOfNoReadPermission_IsUnusable()
    {
        WriteStore(coins: 750);
        File.SetUnixFileMode(folder.Path, UnixFileMode.None);
        try
        {
            using var store = SettingsStore.Open(folder.Path);
            Assert.Equal(SettingsAccess.Unusable, store.Access);
        }
        finally
        {
            // Restored even when an assertion fails, because without these permissions the
            // temporary folder could not be cleaned up.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.StartsWith("Cannot use the data directory " + folder.Path + " (", Assert.Single(log.Lines(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void AStoreWithoutAFolder_SaysSoOnceAndKeepsNothing()
    {
        using var store = SettingsStore.WithoutFolder("XDG_DATA_HOME is not an absolute path and the home folder /nowhere does not exist");
        store.SetInt("coins", 5);
        store.Save();

        Assert.Equal(SettingsAccess.Unusable, store.Access);
        Assert.False(store.AllKept);
        // Nothing was ever written, so the kept value is the default 0 although 5 is held in
        // memory.
        Assert.Equal(0, store.GetKeptInt("coins"));
        Assert.Equal(
            ["No data directory (XDG_DATA_HOME is not an absolute path and the home folder /nowhere does not exist); settings are kept in memory and will not be saved."],
            log.Lines(LogLevel.Error));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Never calls Save: disposing the store is what writes the value, so the file is complete when
    /// this returns.
    /// </summary>
    private void WriteStore(int coins)
    {
        using var store = SettingsStore.Open(folder.Path);
        store.SetInt("coins", coins);
    }
}
