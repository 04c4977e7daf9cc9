/*
 * Checks how the host validates its content folder, by running it on the shipped JSON files or on
 * an altered copy. CopyOfShipped puts the copy in the test's temporary folder, Break or a JSON
 * edit changes it there, and the path then goes to the host with --check-content or --content. The
 * shipped folder is only read, so tests do not disturb each other. Problems are expected on
 * standard output from the check, but on standard error from a run that is refused.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Dustline.Desktop.Tests;

/// <summary>The content check before every run, --check-content and --content, through the built host.</summary>
public sealed partial class ContentFlagTests
{
    private static string Shipped => Path.Combine(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, "content");

    [Fact]
    public void CheckContent_OnTheShippedFolderSaysContentOk()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--check-content");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("content ok", run.Output.Trim());
    }

    [Fact]
    public void CheckContent_OnABrokenCopySaysEveryProblemAndCountsThem()
    {
        using var folder = new TempFolder();
        var content = CopyOfShipped(folder.Path);
        Break(content, "guns.json", "\"damage\": 28,", string.Empty);
        // 100000 lies outside the allowed 1 to 50. With two files broken at once, the test also
        // shows that the check goes on after its first problem.
        Break(content, "levels.json", "\"count\": 1,", "\"count\": 100000,");

        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--check-content", content);

        Assert.True(run.ExitCode == 1, run.ToString());
        // The whole output is compared, so the order counts: guns.json before levels.json, then
        // the total.
        Assert.Equal(
            [
                Path.Combine(content, "guns.json") + ": $.guns[0]: missing required field damage",
                Path.Combine(content, "levels.json") + ": $.levels[0].squads[0].count: 100000 is out of range (1 to 50)",
                "content: 2 problems",
            ],
            Lines(run.Output));
    }

    /// <summary>
    /// The rows are a headless mission, a window run with no display, and a window run with one.
    /// Only the last needs a window on the machine.
    /// </summary>
    [Theory]
    [InlineData(false, "--headless", "--autopilot", "--level", "0")]
    [InlineData(false, "--frames", "5")]
    [InlineData(true, "--frames", "5")]
    public void BrokenContentStopsTheGameBeforeAnythingStarts(bool display, params string[] args)
    {
        if (display)
        {
            MachineNeeds.Window();
        }

        using var folder = new TempFolder();
        var content = CopyOfShipped(folder.Path);
        Break(content, "levels.json", "\"targetKill\": 3,", string.Empty);

        // With no display at all, the window run must stop on the content, not on the display; with
        // one, the window that opened hidden while the content was checked closes unseen.
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: !display, [.. args, "--content", content, "--data-dir", folder.Path, "--offline"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        // This must be the only line on standard error, so a complaint about the missing display
        // would fail the test as well.
        Assert.Equal([Path.Combine(content, "levels.json") + ": $.levels[0]: missing required field targetKill"], Lines(run.Error));
        Assert.Empty(run.Output.Trim());
    }

    [Fact]
    public void Content_PlaysALevelAddedToACopyOfTheTable()
    {
        using var folder = new TempFolder();
        var content = CopyOfShipped(folder.Path);
        var path = Path.Combine(content, "levels.json");
        var table = JsonNode.Parse(File.ReadAllText(path))!;
        var levels = table["levels"]!.AsArray();
        // A JsonNode can have only one parent, so adding levels[1] itself would throw; the clone
        // is free to join the array.
        var added = levels[1]!.DeepClone();
        // One kill wins the mission, and it is also the "/1" looked for in the report.
        added["targetKill"] = 1;
        levels.Add(added);
        File.WriteAllText(path, table.ToJsonString());
        // Read after the addition, so it is the new level's index: 20 if the table held 20 levels,
        // a number the shipped table would refuse.
        var index = (levels.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--headless", "--autopilot", "--level", index, "--content", content, "--max-seconds", "300", "--offline", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(MissionLine(), run.LastOutputLine);
        Assert.StartsWith("mission level=" + index + " result=won kills=", run.LastOutputLine);
        Assert.Contains("/1 charges=", run.LastOutputLine);
    }

    private static string CopyOfShipped(string into)
    {
        var folder = Path.Combine(into, "content");
        foreach (var file in Directory.EnumerateFiles(Shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Copying does not overwrite, so a second call with the same target folder would
            // throw.
            File.Copy(file, copy);
        }

        return folder;
    }

    /// <summary>
    /// Replaces the first match only, which is why the expected problems name guns[0] and
    /// levels[0]. The match is exact, spaces included.
    /// </summary>
    private static void Break(string folder, string file, string find, string replace)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this, a reformatted content file would be left unbroken and the test would fail
        // later with a misleading message.
        Assert.True(at >= 0, find + " is not in " + file);
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }

    private static string[] Lines(string text) => text.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The kill target and the win are fixed, while times, coins and charges may vary from run to
    /// run.
    /// </summary>
    [GeneratedRegex(@"^mission level=\d+ result=won kills=\d+/1 charges=\d+/\d+ seconds=\d+ coins=\d+ saved=yes$")]
    private static partial Regex MissionLine();
}
