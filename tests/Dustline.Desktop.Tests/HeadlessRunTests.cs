using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Game.Mission.Levels;

namespace Dustline.Desktop.Tests;

/// <summary>The --headless runs through the real process, with no display at all: counted frames, one mission, the campaign.</summary>
public sealed partial class HeadlessRunTests
{
    public static TheoryData<string, string[]> Mistakes()
    {
        var last = (LevelTable.Shipped.Count - 1).ToString(CultureInfo.InvariantCulture);
        var past = LevelTable.Shipped.Count.ToString(CultureInfo.InvariantCulture);
        return new TheoryData<string, string[]>
        {
            { "--level needs a level from 0 to " + last + ", not " + past + ".", ["--level", past] },
            { "--level needs a level from 0 to " + last + ", not -1.", ["--level", "-1"] },
            { "--level needs a level from 0 to " + last + ", not two.", ["--headless", "--autopilot", "--level", "two"] },
            { "--level needs a value.", ["--level"] },
            { "--level plays in the GamePlay scene, not Arena.", ["--scene", "Arena", "--level", "1"] },
            { "--campaign needs --headless and --autopilot.", ["--campaign", "--headless"] },
            { "--campaign plays every level; leave out --level, --scene and --frames.", ["--campaign", "--headless", "--autopilot", "--level", "2"] },
            { "--headless needs --frames N, or --autopilot with --level N (or --campaign).", ["--headless", "--scene", "Arena"] },
            { "--max-seconds needs --headless --autopilot and a level (or --campaign).", ["--level", "1", "--max-seconds", "30"] },
            { "--max-seconds needs a number of seconds from 1 to 86400, not 0.", ["--headless", "--autopilot", "--level", "1", "--max-seconds", "0"] },
            { "--screenshot needs a window; leave out --headless.", ["--headless", "--frames", "5", "--screenshot", "shot.png"] },
            { "Unknown option --bogus.", ["--headless", "--frames", "5", "--bogus"] },
        };
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void MistakesInTheRunFlags_ExitTwoWithTheReasonAndTheUsage(string reason, string[] args)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith(reason, run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Fact]
    public void TheUsageNamesTheRunFlags()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--help");

        Assert.All(["--level N", "--headless", "--max-seconds S", "--campaign"], flag => Assert.Contains(flag, run.Output));
    }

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
        Assert.Matches(@"^mission level=1 result=timeout kills=\d+/\d+ charges=\d+/\d+ seconds=2 coins=\d+$", run.LastOutputLine);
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
        Assert.True(run.ExitCode == (won ? 0 : 3), run.ToString());

        // A fresh store holds exactly what the win paid: 250 a kill.
        var kills = int.Parse(match.Groups["kills"].Value, CultureInfo.InvariantCulture);
        Assert.Equal(won ? kills * 250 : 0, int.Parse(match.Groups["coins"].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheCampaign_ReportsEveryLevelInOrderAndSumsThemUp()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--campaign", "--headless", "--autopilot", "--max-seconds", "1", "--offline", "--data-dir", folder.Path);

        var levels = LevelTable.Shipped.Count;
        var missions = run.Output.Split('\n').Where(line => line.StartsWith("mission ", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, levels).Select(level => "mission level=" + level + " "), missions.Select(line => line[..(line.IndexOf(" result", StringComparison.Ordinal) + 1)]));
        Assert.Matches(@"^campaign won=\d+/" + levels + @" lost=\d+ timeout=\d+ seconds=\d+ wall=\d+s$", run.LastOutputLine);
        var won = missions.Count(line => line.Contains("result=won", StringComparison.Ordinal));
        Assert.True(run.ExitCode == (won == levels ? 0 : 3), run.ToString());
    }

    [GeneratedRegex(@"^mission level=1 result=(?<result>won|lost|timeout) kills=(?<kills>\d+)/\d+ charges=\d+/\d+ seconds=\d+ coins=(?<coins>\d+)$")]
    private static partial Regex MissionLine();
}
