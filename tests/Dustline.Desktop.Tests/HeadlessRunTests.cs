/*
 * Runs the game as a child process with the display removed and judges it by its exit code and
 * printed lines. Each test uses its own data folder, so saves start empty and the coins in a
 * mission line come from that run alone. Exit code 0 stands for counted frames completed, a
 * mission won or a campaign won throughout, and 3 for a mission or campaign that fell short.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Game.Mission.Levels;

namespace Dustline.Desktop.Tests;

/// <summary>The --headless runs through the real process, with no display at all: counted frames, one mission, the campaign.</summary>
public sealed partial class HeadlessRunTests
{
    /// <summary>
    /// The second row passes no extra arguments, so the menu runs without --offline and with an
    /// empty array spread into the command line.
    /// </summary>
    [Theory]
    [InlineData("Arena", "--autopilot", "--offline")]
    [InlineData("FPS_Menu")]
    public void HeadlessFrames_RunWithNoDisplayAndPrintTheStatistics(string scene, params string[] extra)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--frames", "90", "--scene", scene, "--data-dir", folder.Path, .. extra];
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(OutputLines.FrameStatistics(), run.LastOutputLine);
        Assert.StartsWith("frames=90 ", run.LastOutputLine);
        Assert.DoesNotContain("No display", run.Error);
    }

    /// <summary>The frames run far faster than real time, yet the built-in server's answers land: the frames wait for them.</summary>
    [Fact]
    public void TheHeadlessMenu_GetsItsPromotionsFromTheBuiltInServer()
    {
        using var folder = new TempFolder();
        // Leaving out --offline matters here: the descriptors expected below come from the
        // built-in server.
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--headless", "--frames", "600", "--scene", "FPS_Menu", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("MoreAppsPage: Descriptor downloaded", run.Output);
        Assert.Contains("SelfCrossPromo: Descriptor downloaded", run.Output);
    }

    [Fact]
    public void AMissionOutOfTime_ReportsATimeoutAndExitsThree()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--headless", "--autopilot", "--level", "1", "--max-seconds", "2", "--offline", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 3, run.ToString());
        // The limit of 2 must come back exactly as seconds=2, while kills, charges and coins are
        // left open because they depend on how far the autopilot got.
        Assert.Matches(@"^mission level=1 result=timeout kills=\d+/\d+ charges=\d+/\d+ seconds=2 coins=\d+ saved=yes$", run.LastOutputLine);
    }

    /// <summary>Online, the success panel's interstitial covers the count-up until it is closed.</summary>
    [Theory]
    [InlineData("--offline")]
    [InlineData("--ads-fill", "1")]
    public void AMissionPlayedToItsEnd_ExitsByItsResultAndAWinBanksTheReward(params string[] network)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--autopilot", "--level", "1", "--max-seconds", "240", "--data-dir", folder.Path, .. network];
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        var match = MissionLine().Match(run.LastOutputLine);
        Assert.True(match.Success, run.ToString());
        var won = match.Groups["result"].Value == "won";
        // A loss and a timeout share exit code 3, so the test accepts any of the three results as
        // long as the code agrees with it.
        Assert.True(run.ExitCode == (won ? 0 : 3), run.ToString());

        // A fresh store holds exactly what the win paid: 250 a kill.
        var kills = int.Parse(match.Groups["kills"].Value, CultureInfo.InvariantCulture);
        // A win with 3 kills must show 750 coins; a loss or timeout must show 0, however many
        // kills it had.
        Assert.Equal(won ? kills * 250 : 0, int.Parse(match.Groups["coins"].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheCampaign_ReportsEveryLevelInOrderAndSumsThemUp()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--campaign", "--headless", "--autopilot", "--max-seconds", "1", "--offline", "--data-dir", folder.Path);

        var levels = LevelTable.Shipped.Count;
        var missions = run.Output.Split('\n').Where(line => line.StartsWith("mission ", StringComparison.Ordinal)).ToList();
        // Each line is cut just after the space before "result", so "mission level=0
        // result=timeout ..." becomes "mission level=0 ". The trailing space keeps level 1 from
        // passing for level 10. A line without " result" gives index -1 and is cut to nothing,
        // which fails the comparison.
        Assert.Equal(Enumerable.Range(0, levels).Select(level => "mission level=" + level + " "), missions.Select(line => line[..(line.IndexOf(" result", StringComparison.Ordinal) + 1)]));
        Assert.Matches(@"^campaign won=\d+/" + levels + @" lost=\d+ timeout=\d+ seconds=\d+ wall=\d+s$", run.LastOutputLine);
        var won = missions.Count(line => line.Contains("result=won", StringComparison.Ordinal));
        // One level not won is enough for exit code 3.
        Assert.True(run.ExitCode == (won == levels ? 0 : 3), run.ToString());
    }

    [GeneratedRegex(@"^mission level=1 result=(?<result>won|lost|timeout) kills=(?<kills>\d+)/\d+ charges=\d+/\d+ seconds=\d+ coins=(?<coins>\d+) saved=yes$")]
    private static partial Regex MissionLine();
}
