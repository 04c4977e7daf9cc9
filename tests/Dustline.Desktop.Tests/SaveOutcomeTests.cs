using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Desktop.Tests;

/// <summary>
/// A headless mission tells what its saves really hold: the balance as saved, saved=no and exit code 4
/// when its result is not kept, and no play at all when another copy holds the saves.
/// </summary>
public sealed class SaveOutcomeTests
{
    private const string Unsaved = @"^mission level=1 result=timeout kills=\d+/\d+ charges=\d+/\d+ seconds=2 coins=(?<coins>\d+) saved=no$";

    private static readonly string[] ShortMission = ["--headless", "--autopilot", "--level", "1", "--max-seconds", "2", "--offline"];

    [Fact]
    public void ASaveFolderThatCannotBeWritten_PrintsTheBalanceItHoldsAndExitsFour()
    {
        using var folder = new TempFolder();
        var data = Saves(folder, coins: 750);

        // A lock file that is a link makes the store read-only, as a read-only mount does.
        var lockFile = Path.Combine(data, SettingsStore.LockFileName);
        File.Delete(lockFile);
        File.CreateSymbolicLink(lockFile, Path.Combine(folder.Path, "elsewhere"));
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, [.. ShortMission, "--data-dir", data]);

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Matches(Unsaved.Replace(@"(?<coins>\d+)", "750", StringComparison.Ordinal), run.LastOutputLine);
    }

    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--campaign")]
    public void SavesHeldByAnotherCopy_StopTheRunBeforeItPlays(params string[] play)
    {
        using var folder = new TempFolder();

        // The store that wrote the saves stays open as the other copy. Closed and opened again, it would
        // let go of the lock while the runner starts other tests' processes: one that has not exec'd yet
        // holds the files this process had open, the lock file too, so the lock could still be taken when
        // the other copy came for it, and the run under test would then find it free.
        using var other = OpenSaves(folder, coins: 43250);
        Assert.True(other.Access == SettingsAccess.Kept, "The other copy did not get the lock: " + other.Access);
        var data = DataFolder(folder);

        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, ["--headless", "--autopilot", .. play, "--max-seconds", "2", "--offline", "--data-dir", data]);

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains("Another copy of Dustline has the saves in " + data + ": nothing played here would be kept, so the run stops.", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("mission level=", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithNoHomeAndNoXdgFolder_TheSavesStayInMemoryAndNothingIsWrittenHere()
    {
        using var folder = new TempFolder();
        var strayData = Path.Combine(Environment.CurrentDirectory, ".local", "share", "Dustline");
        var strayLog = Path.Combine(Environment.CurrentDirectory, ".local", "state", "Dustline");
        Assert.False(Directory.Exists(strayData) || Directory.Exists(strayLog));
        var environment = new Dictionary<string, string?> { ["HOME"] = Path.Combine(folder.Path, "missing"), ["XDG_DATA_HOME"] = "", ["XDG_STATE_HOME"] = "" };

        var run = DesktopProcess.RunPlainWith(folder.Path, environment, [], ShortMission);

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Matches(Unsaved.Replace(@"(?<coins>\d+)", "0", StringComparison.Ordinal), run.LastOutputLine);
        var missing = "the home folder " + Path.Combine(folder.Path, "missing") + " does not exist";
        Assert.Contains("No data directory (XDG_DATA_HOME is not an absolute path and " + missing + "); settings are kept in memory and will not be saved.", run.Error, StringComparison.Ordinal);
        Assert.Contains("No folder for the log file (XDG_STATE_HOME is not an absolute path and " + missing + "); the log goes to standard output only.", run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(strayData) || Directory.Exists(strayLog));
    }

    /// <summary>Another user's folder of mode 700, seen by a root that has given up its power to read everything.</summary>
    [Fact]
    public void AFolderThatCannotBeRead_IsNotTakenForEmptySaves()
    {
        // Elsewhere the engine's own test of a folder of no permissions covers it.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
        {
            Assert.Skip("Needs root on Linux and setpriv to play another user's folder.");
            return;
        }

        using var folder = new TempFolder();
        var data = Saves(folder, coins: 750);
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Chown(data);
        try
        {
            string[] withoutReadAll = ["/usr/bin/setpriv", "--bounding-set", "-dac_override,-dac_read_search", "--"];
            var run = DesktopProcess.RunPlainWith(folder.Path, [], withoutReadAll, [.. ShortMission, "--data-dir", data]);

            Assert.True(run.ExitCode == 4, run.ToString());
            Assert.Matches(Unsaved.Replace(@"(?<coins>\d+)", "0", StringComparison.Ordinal), run.LastOutputLine);
            Assert.Contains("Cannot use the data directory " + data + " (Permission denied); settings are kept in memory and will not be saved.", run.Error, StringComparison.Ordinal);
            Assert.DoesNotContain("progress is loaded", run.Output + run.Error, StringComparison.Ordinal);
        }
        finally
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }
    }

    /// <summary>A data folder holding <paramref name="coins"/>, written by the real store.</summary>
    private static string Saves(TempFolder folder, int coins)
    {
        using var store = OpenSaves(folder, coins);
        return DataFolder(folder);
    }

    /// <summary>The real store of a new data folder, holding <paramref name="coins"/> on disk, left open with the folder's lock.</summary>
    private static SettingsStore OpenSaves(TempFolder folder, int coins)
    {
        var store = SettingsStore.Open(DataFolder(folder));
        store.SetInt(SaveKeys.Coins, coins);
        store.Save();
        return store;
    }

    private static string DataFolder(TempFolder folder) => Path.Combine(folder.Path, "data");

    private static void Chown(string path)
    {
        using var chown = System.Diagnostics.Process.Start("chown", ["-R", "65534:65534", path])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}
