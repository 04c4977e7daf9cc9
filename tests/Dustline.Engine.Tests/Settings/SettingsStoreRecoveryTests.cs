/*
 * Leaves the settings folder in the states that a crash, disk damage or a second running copy can
 * produce, then opens the store and checks the values, the files and the log lines. Most tests run
 * in that order: write a good store, damage it, open it, and often reopen it to see that the
 * recovery lasted. The backup tests rely on each save turning the former main file into the ".bak"
 * file. The folder and the captured log are fresh for each test case.
 */
using System.Text;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

/// <summary>Whatever a crash, a kill or a bad disk leaves in the folder, the store opens and the game goes on.</summary>
[Collection("World")]
public sealed class SettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// A complete, loadable store whose coins differ from what the tests save, so reading it by
    /// mistake shows up in the value.
    /// </summary>
    private const string ValidOther = "{\"version\":1,\"values\":{\"coins\":{\"int\":999999}}}";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string MainFile => folder.File(SettingsStore.FileName);

    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// A temp file cut off in the middle, one that is whole, and an empty one. Even the whole one
    /// must lose to the main file, since its rename never happened.
    /// </summary>
    public static TheoryData<string> TempContents => new()
    {
        "{\"version\":1,\"values\":{\"coins\":{\"in",
        ValidOther,
        string.Empty,
    };

    /// <summary>
    /// Covers broken JSON as well as well-formed JSON of the wrong shape: an array as the root, an
    /// int given as text, one key with two types, and a version other than 1.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        string.Empty,
        "{\"version\":1,\"values\":{\"coins\":{\"int\":5},\"na",
        "\0\0\0\0\0\0\0\0",
        "[1,2,3]",
        "{\"version\":1,\"values\":{\"coins\":{\"int\":\"5\"}}}",
        "{\"version\":1,\"values\":{\"coins\":{\"int\":5,\"float\":2}}}",
        "{\"version\":7,\"values\":{}}",
    };

    /// <summary>Files whose strings hold bytes that are not UTF-8, as hex.</summary>
    public static TheoryData<string> NotUtf8Contents => new()
    {
        // {"version":1,"values":{"name":{"string":"<FF>"}}}
        "7B2276657273696F6E223A312C2276616C756573223A7B226E616D65223A7B22737472696E67223A22FF227D7D7D",
        // {"version":1,"values":{"<C3 28>":{"int":5}}}
        "7B2276657273696F6E223A312C2276616C756573223A7B22C328223A7B22696E74223A357D7D7D",
        // {"version":1,"values":{"coins":{"float":"<ED A0 80>"}}}
        "7B2276657273696F6E223A312C2276616C756573223A7B22636F696E73223A7B22666C6F6174223A22EDA080227D7D7D",
    };

    [Theory]
    [MemberData(nameof(TempContents))]
    public void AStrayTempFileNeverReplacesTheStore(string tempText)
    {
        WriteStore(coins: 40);
        var temp = MainFile + ".tmp-0badc0de";
        File.WriteAllText(temp, tempText);

        using var store = SettingsStore.Open(folder.Path);

        Assert.Equal(40, store.GetInt("coins"));
        Assert.False(File.Exists(temp));
        // Clearing away a stray temp file is routine and must leave no log line at any level.
        Assert.Empty(log.Sink.Lines);
    }

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void ACorruptFileIsMovedAsideAndDefaultsAreUsed(string text)
    {
        File.WriteAllText(MainFile, text);

        using (var store = SettingsStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("coins"));
            Assert.True(store.IsPersistent);
            // This change is saved on dispose, which shows that the store can write a new main
            // file after the damaged one was moved away.
            store.SetInt("coins", 3);
        }

        Assert.Equal(
            ["Settings file " + MainFile + " was unreadable; moved it aside to " + MainFile + ".corrupt-1 and using defaults."],
            log.Lines(LogLevel.Error));
        Assert.Equal(text, File.ReadAllText(MainFile + ".corrupt-1"));
        using var reopened = SettingsStore.Open(folder.Path);
        Assert.Equal(3, reopened.GetInt("coins"));
        // The count covers both opens, so the second one found a sound file and added no error.
        Assert.Single(log.Lines(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(NotUtf8Contents))]
    public void AFileWithBytesThatAreNotUtf8IsMovedAsideAndTheBackupIsUsed(string hex)
    {
        // Two saves are needed to get a backup: the first writes 12 as the main file, the second
        // moves that to the backup and writes 13. The expected 12 can therefore come only from the
        // backup.
        WriteStore(coins: 12);
        WriteStore(coins: 13);
        // Written as raw bytes because WriteAllText would encode a string as valid UTF-8 and lose
        // the damage.
        var bytes = Convert.FromHexString(hex);
        File.WriteAllBytes(MainFile, bytes);

        using (var store = SettingsStore.Open(folder.Path))
        {
            Assert.Equal(12, store.GetInt("coins"));
        }

        Assert.Equal(
            ["Settings file " + MainFile + " was unreadable; moved it aside to " + MainFile + ".corrupt-1 and using the backup."],
            log.Lines(LogLevel.Error));
        Assert.Equal(bytes, File.ReadAllBytes(MainFile + ".corrupt-1"));
    }

    [Fact]
    public void AnEmptyMainFileIsRestoredFromTheBackup()
    {
        using (var store = SettingsStore.Open(folder.Path))
        {
            store.SetInt("coins", 100);
            // The explicit save puts 100 in the main file. Disposing then saves 200 and pushes 100
            // into the backup.
            store.Save();
            store.SetInt("coins", 200);
        }

        // A power cut without fsync can leave the new file empty.
        File.WriteAllBytes(MainFile, []);

        using (var restored = SettingsStore.Open(folder.Path))
        {
            Assert.Equal(100, restored.GetInt("coins"));
        }

        Assert.Equal(
            ["Settings file " + MainFile + " was unreadable; moved it aside to " + MainFile + ".corrupt-1 and using the backup."],
            log.Lines(LogLevel.Error));
        // The main file is back although nothing was changed after the restore, so the next open
        // succeeds without another error.
        Assert.True(File.Exists(MainFile));
        using var reopened = SettingsStore.Open(folder.Path);
        Assert.Equal(100, reopened.GetInt("coins"));
        Assert.Single(log.Lines(LogLevel.Error));
    }

    [Fact]
    public void OnlyTheBackupLeftIsLoadedQuietly()
    {
        using (var store = SettingsStore.Open(folder.Path))
        {
            store.SetInt("coins", 100);
            store.Save();
            store.SetInt("coins", 200);
        }

        // A kill between the two renames of a save leaves the backup alone.
        File.Delete(MainFile);

        using var restored = SettingsStore.Open(folder.Path);
        Assert.Equal(100, restored.GetInt("coins"));
        Assert.Empty(log.Sink.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshOrBackupLessFolderOpensWithoutThrowingAnything(bool withMainFile)
    {
        if (withMainFile)
        {
            File.WriteAllText(MainFile, ValidOther);
        }

        // First-chance events also report exceptions that are caught later, so this detects a
        // store that probes for missing files by catching exceptions, not just one that lets them
        // escape.
        var thrown = new List<Exception>();
        void Record(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            // Other tests run alongside: only this folder's exceptions count.
            if (e.Exception.Message.Contains(folder.Path, StringComparison.Ordinal))
            {
                // The handler runs on whichever thread throws, so the list needs a lock.
                lock (thrown)
                {
                    thrown.Add(e.Exception);
                }
            }
        }

        AppDomain.CurrentDomain.FirstChanceException += Record;
        try
        {
            using var store = SettingsStore.Open(folder.Path);
            // 999999 comes from the prepared main file; 0 is the default for a missing key in a
            // fresh folder.
            Assert.Equal(withMainFile ? 999999 : 0, store.GetInt("coins"));
        }
        finally
        {
            // The event belongs to the whole process, so a handler left attached would go on
            // running during later tests.
            AppDomain.CurrentDomain.FirstChanceException -= Record;
        }

        Assert.Empty(thrown);
    }

    [Fact]
    public void SecondCorruptFileGetsTheNextFreeAsideName()
    {
        // A lone brace is unreadable, and the name ending in 1 is already taken, so the file must
        // move to 2 without overwriting the older one.
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(MainFile + ".corrupt-1", "older");

        using var store = SettingsStore.Open(folder.Path);

        Assert.Equal("older", File.ReadAllText(MainFile + ".corrupt-1"));
        Assert.Equal("{", File.ReadAllText(MainFile + ".corrupt-2"));
        // No value has been set, so no new main file has been written yet.
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void AnUnusableFolderGivesOneErrorAndAWorkingMemoryStore()
    {
        // No directory can be created beneath a regular file, whatever the user's rights, so this
        // failure also occurs when running as root.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var dataDirectory = Path.Combine(blocker, "Dustline");

        using var store = SettingsStore.Open(dataDirectory);
        store.SetInt("coins", 8);
        store.Save();

        Assert.False(store.IsPersistent);
        // Not read-only although nothing can be saved: that flag marks a folder that loads but
        // cannot be changed, whereas this one is unusable altogether.
        Assert.False(store.IsReadOnly);
        Assert.Equal(SettingsAccess.Unusable, store.Access);
        Assert.Equal(8, store.GetInt("coins"));
        var error = Assert.Single(log.Lines(LogLevel.Error));
        Assert.StartsWith("Cannot use the data directory " + dataDirectory + " (", error, StringComparison.Ordinal);
        Assert.EndsWith("); settings are kept in memory and will not be saved.", error, StringComparison.Ordinal);
        Assert.Single(log.Sink.Lines);
    }

    [Fact]
    public void AFailingSaveIsReportedOnceAndTheValuesStay()
    {
        using var store = SettingsStore.Open(folder.Path);

        // The folder vanishes under the running game and a file takes its name.
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "in the way");
        // Each pass sets a value and tries to save, so five saves fail but just one error may be
        // logged. The last value set, 4, must remain readable.
        for (var frame = 0; frame < 5; frame++)
        {
            store.SetInt("coins", frame);
            store.SaveIfDirty();
        }

        Assert.Equal(4, store.GetInt("coins"));
        var error = Assert.Single(log.Lines(LogLevel.Error));
        Assert.StartsWith("Cannot save settings to " + MainFile + " (", error, StringComparison.Ordinal);
        Assert.EndsWith("); changes are kept in memory.", error, StringComparison.Ordinal);

        // Once the folder is back the next change is saved.
        File.Delete(folder.Path);
        Directory.CreateDirectory(folder.Path);
        // A fresh change triggers a new attempt, which shows that the earlier failures did not
        // switch saving off.
        store.SetInt("coins", 77);
        store.SaveIfDirty();
        Assert.Contains("77", File.ReadAllText(MainFile), StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondCopyOnALockedFolderIsReadOnlyAndWritesNothing()
    {
        // Stays open through the whole check, because its lock is what makes the second copy
        // read-only.
        using var first = SettingsStore.Open(folder.Path);
        first.SetInt("coins", 10);
        first.Save();
        var before = File.ReadAllBytes(MainFile);

        using (var second = SettingsStore.Open(folder.Path))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(SettingsAccess.InUse, second.Access);
            Assert.False(second.IsPersistent);
            Assert.Equal(10, second.GetInt("coins"));
            second.SetInt("coins", 55);
            Assert.Equal(55, second.GetInt("coins"));
            // Tries the deletion and both ways of saving, and the dispose that follows, since any
            // of them could otherwise overwrite the first copy's file.
            second.DeleteAll();
            second.Save();
            second.SaveIfDirty();
        }

        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.Equal(
            ["The data directory " + folder.Path + " is in use by another copy of the game; settings changes will not be saved."],
            log.Lines(LogLevel.Info));
        Assert.Empty(log.Lines(LogLevel.Error));

        // Releases the lock early so that the next open can take it. The using declaration
        // disposes the store again at the end, so a second Dispose must do no harm.
        first.Dispose();
        using var next = SettingsStore.Open(folder.Path);
        Assert.False(next.IsReadOnly);
        Assert.Equal(10, next.GetInt("coins"));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private void WriteStore(int coins)
    {
        using var store = SettingsStore.Open(folder.Path);
        store.SetInt("coins", coins);
    }
}
