/*
 * Checks how the settings store behaves when its folder or lock file cannot be used normally. Each
 * store test first writes a real save, then spoils the lock or the permissions, opens the store
 * again and expects the old values, read-only access and one error line. The console sink is
 * process-wide and captured per test, so the class stays in the "World" collection, which does not
 * run in parallel with itself.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

/// <summary>
/// A data folder the game may read but not write, and a lock file that is a link: the saves are
/// loaded read-only and the log says what is really wrong. Root writes through permissions, so the
/// read-only folder is stood in for at the lock, where the game learns of it.
/// </summary>
[Collection("World")]
public sealed class SettingsFolderAccessTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();
    private readonly LogCapture log = new();

    private string MainFile => folder.File(SettingsStore.FileName);

    /// <summary>
    /// Several codes fold into one outcome, and null means that the code has no classification of
    /// its own, which the null-conditional call passes through to the comparison.
    /// </summary>
    [Theory]
    [InlineData(30, "ReadOnly")]
    [InlineData(13, "ReadOnly")]
    [InlineData(1, "ReadOnly")]
    [InlineData(40, "Link")]
    [InlineData(11, "HeldByOther")]
    [InlineData(5, null)]
    public void TheLockFailureSaysWhatIsWrongWithTheFolder(int errno, string? outcome)
    {
        Assert.Equal(outcome, FolderLock.Classify(errno)?.ToString());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLoadsTheSavesAndKeepsNoChanges()
    {
        WriteStore(coins: 10);
        var before = File.ReadAllBytes(MainFile);

        // The second argument replaces the real locking, so the read-only outcome arises on a
        // folder that is in fact writable. The byte comparison below therefore proves that the
        // store held back, not that the system refused the write.
        using (var store = SettingsStore.Open(folder.Path, _ => new FolderLock(LockOutcome.ReadOnly, "Read-only file system")))
        {
            Assert.Equal(10, store.GetInt("coins"));
            Assert.True(store.IsReadOnly);
            Assert.Equal(SettingsAccess.ReadOnly, store.Access);
            Assert.False(store.IsPersistent);
            store.SetInt("coins", 99);
            store.Save();
        }

        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.Equal(
            ["The data directory " + folder.Path + " cannot be written (Read-only file system); the saved progress is loaded, but changes will not be kept."],
            log.Lines(LogLevel.Error));
        // A read-only folder must not also give the "in use by another copy" message, which is
        // logged at Info level.
        Assert.Empty(log.Lines(LogLevel.Info));
    }

    [Fact]
    public void ALockFileThatIsALinkIsNeverFollowed()
    {
        WriteStore(coins: 4);
        var target = Path.Combine(outside.Path, "planted");
        var lockPath = folder.File(SettingsStore.LockFileName);
        // A link cannot be created over an existing path, so any lock file left by the first store
        // goes first.
        File.Delete(lockPath);
        File.CreateSymbolicLink(lockPath, target);

        using (var store = SettingsStore.Open(folder.Path))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(SettingsAccess.ReadOnly, store.Access);
            Assert.Equal(4, store.GetInt("coins"));
        }

        // The link's target did not exist, so opening the lock through the link with create rights
        // would have made it.
        Assert.False(File.Exists(target));
        Assert.Equal(
            ["The lock file " + lockPath + " is a symbolic link, which the game does not follow; the saved progress is loaded, but changes will not be kept."],
            log.Lines(LogLevel.Error));
    }

    [UnlessRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderOfNoWritePermissionIsReportedAsSuchNotAsInUse()
    {
        WriteStore(coins: 7);
        // With no lock file present, opening has to create one, and that is what needs write
        // permission on the folder.
        File.Delete(folder.File(SettingsStore.LockFileName));
        // Read and execute remain, so the save itself can still be found and loaded.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = SettingsStore.Open(folder.Path);
            Assert.True(store.IsReadOnly);
            Assert.Equal(7, store.GetInt("coins"));
        }
        finally
        {
            // Runs even when an assertion fails, because without write permission Dispose could
            // not delete the folder's contents.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var error = Assert.Single(log.Lines(LogLevel.Error));
        Assert.StartsWith("The data directory " + folder.Path + " cannot be written (", error, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// Calls no Save: disposing the store is what puts the value on disk and frees the lock for the
    /// next open.
    /// </summary>
    private void WriteStore(int coins)
    {
        using var store = SettingsStore.Open(folder.Path);
        store.SetInt("coins", coins);
    }
}
