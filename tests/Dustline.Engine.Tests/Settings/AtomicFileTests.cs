/*
 * Exercises AtomicFile.Write on real files in a temporary folder, which belongs to one test
 * because the test class is constructed anew for each. The replace is looked at from three sides:
 * what an already open handle and the folder show afterwards, the order of the events a
 * FileSystemWatcher reports, and what remains when the backup step fails. MainFile is the file
 * being replaced, and the backup and temporary names are derived from it.
 */
using System.Collections.Concurrent;
using System.Text;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

/// <summary>The replace every save goes through: a temporary file renamed over the old one, which is kept as ".bak".</summary>
public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Only an upper bound: the wait ends as soon as the expected event has arrived.
    /// </summary>
    private static readonly TimeSpan EventLimit = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();

    private string MainFile => folder.File("data.json");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOldFileIsRenamedAwayNotWrittenOverAndKeptAsTheBackupWhenAsked(bool keepBackup)
    {
        // There is no old file yet, so this first write leaves no backup even when one is asked
        // for.
        AtomicFile.Write(MainFile, Encoding.UTF8.GetBytes("old"), keepBackup);
        Assert.False(File.Exists(AtomicFile.BackupPath(MainFile)));

        // A handle on the old file reads what that file holds, wherever it is renamed to.
        using var old = new FileStream(MainFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The handle above shares delete access; without that, Windows would refuse to rename or
        // remove the file while it is open.
        AtomicFile.Write(MainFile, Encoding.UTF8.GetBytes("new"), keepBackup);

        Assert.Equal("new", File.ReadAllText(MainFile));
        // A write into the existing file would show "new" through this handle too; reading "old"
        // proves that the name now leads to another file.
        Assert.Equal("old", new StreamReader(old).ReadToEnd());
        Assert.Equal(keepBackup, File.Exists(AtomicFile.BackupPath(MainFile)));
        if (keepBackup)
        {
            Assert.Equal("old", File.ReadAllText(AtomicFile.BackupPath(MainFile)));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, AtomicFile.TempPattern(MainFile)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(AtomicFile.PrivateFile, File.GetUnixFileMode(MainFile));
        }
    }

    [Fact]
    public void TheNewContentsAreWrittenToATemporaryFileThatIsRenamedOverTheOldAfterTheBackupIsTaken()
    {
        File.WriteAllText(MainFile, "old");
        // The watcher's handlers add from their own thread while the test enumerates, which an
        // ordinary list would not allow.
        var events = new ConcurrentQueue<FileSystemEventArgs>();
        using var watcher = new FileSystemWatcher(folder.Path) { NotifyFilter = NotifyFilters.FileName };
        watcher.Created += (_, e) => events.Enqueue(e);
        watcher.Renamed += (_, e) => events.Enqueue(e);
        // Raised only after both handlers are attached, so that no event is missed.
        watcher.EnableRaisingEvents = true;

        AtomicFile.Write(MainFile, Encoding.UTF8.GetBytes("new"));

        // The watcher reports on a thread of its own; wait for the last step, the rename onto the file's name.
        Assert.True(SpinWait.SpinUntil(() => events.Any(e => e is RenamedEventArgs && e.FullPath == MainFile), EventLimit), Describe(events));
        var steps = events.ToList();
        var created = steps.FindIndex(e => e.ChangeType == WatcherChangeTypes.Created);
        var backedUp = steps.FindIndex(e => e is RenamedEventArgs r && r.OldFullPath == MainFile && r.FullPath == AtomicFile.BackupPath(MainFile));
        var replaced = steps.FindIndex(e => e is RenamedEventArgs r && r.FullPath == MainFile);
        // FindIndex gives -1 for a missing event. Once created is at least 0, the strict order
        // also proves that the other two were found, as with 0, 1 and 2.
        Assert.True(created >= 0 && created < backedUp && backedUp < replaced, Describe(events));
        var temp = steps[created].FullPath;
        Assert.Equal(temp, ((RenamedEventArgs)steps[replaced]).OldFullPath);
        Assert.StartsWith(MainFile + ".tmp-", temp);
    }

    [Fact]
    public void AReplaceThatFailsLeavesTheOldFileWholeAndNoTemporaryFile()
    {
        File.WriteAllText(MainFile, "old");

        // A folder where the backup should go: the old file cannot be moved aside.
        Directory.CreateDirectory(AtomicFile.BackupPath(MainFile));
        // The file inside keeps the folder from being removed as an empty one, so the obstacle
        // stays.
        File.WriteAllText(Path.Combine(AtomicFile.BackupPath(MainFile), "in-the-way"), string.Empty);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(MainFile, Encoding.UTF8.GetBytes("new")));

        Assert.Equal("old", File.ReadAllText(MainFile));
        Assert.Empty(Directory.GetFiles(folder.Path, AtomicFile.TempPattern(MainFile)));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Serves as the assertion message, so a failed run lists the events that did arrive and their
    /// order.
    /// </summary>
    private static string Describe(IEnumerable<FileSystemEventArgs> events) =>
        string.Join("\n", events.Select(e => e is RenamedEventArgs r ? "renamed " + r.OldName + " -> " + r.Name : e.ChangeType + " " + e.Name));
}
