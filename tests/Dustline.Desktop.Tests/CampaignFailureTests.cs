using System.Globalization;

namespace Dustline.Desktop.Tests;

/// <summary>
/// A mission's process that dies before it reports, as one the out-of-memory killer takes on a crowded
/// machine: the campaign and the balance table say it failed and why, count it apart from the losses,
/// and exit 1, whatever the other levels did.
/// </summary>
public sealed class CampaignFailureTests(ITestOutputHelper output)
{
    private const string Reason = "failed: the mission's process ended with exit code 137 before it reported how the mission ended; ";

    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData("mission level=19 ", @"^campaign won=\d+/20 lost=\d+ timeout=\d+ failed=1 seconds=\d+ wall=\d+s$")]
    [InlineData("level=19 seed=1 ", @"^balance skill=expert loadout=earned won=\d+/20 failed=1 median_seconds=[\d.]+$", "--runs", "1")]
    public async Task AMissionKilledBeforeItReports_IsAFailureOfTheRun_NotALoss(string failedLine, string lastLine, params string[] table)
    {
        using var folder = new TempFolder();
        using var campaign = DesktopProcess.Start(folder.Path, window: false, [], ["--campaign", .. table, "--headless", "--autopilot", "--offline", "--data-dir", folder.Path]);

        // The last level starts first and plays longest.
        Assert.True(await campaign.WaitUntilAsync(() => campaign.KillProcessOf(IsLevel19)), "Level 19 never started: " + campaign);
        var ended = campaign.WaitForExit(RunLimit);

        Assert.True(ended != null, "Still running: " + campaign);
        output.WriteLine(ended.ToString());
        Assert.True(ended.ExitCode == 1, ended.ToString());
        var lines = ended.Output.Split('\n');
        Assert.Single(lines, line => line.StartsWith(failedLine + Reason, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("mission level=19 result=", StringComparison.Ordinal));
        Assert.Matches(lastLine, ended.LastOutputLine);
        if (table.Length > 0)
        {
            Assert.Contains("level=19 runs=1 won=0 median_seconds=0 median_health=0 recoveries=0 failed=1 gun=none", lines);
        }
    }

    private static bool IsLevel19(string[] arguments)
    {
        var level = Array.IndexOf(arguments, "--level");
        return level >= 0 && level + 1 < arguments.Length && arguments[level + 1] == 19.ToString(CultureInfo.InvariantCulture);
    }
}
