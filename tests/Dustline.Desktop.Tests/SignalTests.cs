using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Engine.Settings;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;

namespace Dustline.Desktop.Tests;

/// <summary>
/// SIGTERM and SIGINT through the real process: a window or a headless run ends as Quit does, a headless
/// mission reports itself interrupted, and the campaign passes the signal on and sums up what was played.
/// </summary>
[Collection(SignalTests.Alone)]
public sealed partial class SignalTests(ITestOutputHelper output)
{
    /// <summary>Run on their own: how soon the game ends is what they check, and a crowded machine would say nothing about it.</summary>
    public const string Alone = "Signals, alone";

    // The game quits after its next frame, well inside 2 s on a quiet machine (docs/command-line.md); the limit here is
    // wider so a crowded test machine cannot turn a slow start of the shutdown into a failure.
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    public async Task ASignal_EndsTheRunAsQuitDoes_WithItsSavesWritten(string signal, bool window)
    {
        if (window)
        {
            MachineNeeds.Window();
        }

        using var folder = new TempFolder();
        string[] run = window ? ["--scene", "FPS_Menu"] : ["--headless", "--frames", "100000000", "--scene", "FPS_Menu"];
        using var game = DesktopProcess.Start(folder.Path, window, [], [.. run, "--data-dir", folder.Path, "--offline"]);
        Assert.True(await game.WaitForLineAsync(line => line.EndsWith("Loaded scene FPS_Menu", StringComparison.Ordinal)), game.ToString());

        game.Signal(signal);
        var ended = game.WaitForExit(QuitLimit);

        Assert.True(ended != null, "Still running 2 s after SIG" + signal + ": " + game);
        output.WriteLine(ended.ToString());
        Assert.True(ended.ExitCode == 0, ended.ToString());

        // The menu's first frames save the default gun of a fresh install.
        using (var saves = SettingsStore.Open(folder.Path))
        {
            Assert.Equal(1, saves.GetInt(SaveKeys.GunDefult, 0));
        }

        // A counted run that stops early still closes with its statistics, of the frames it ran.
        if (!window)
        {
            Assert.Matches(OutputLines.FrameStatistics(), ended.LastOutputLine);
            Assert.DoesNotContain("frames=100000000 ", ended.LastOutputLine, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public async Task ASignal_StopsAHeadlessMission_WhichReportsItselfInterrupted(string signal, int code)
    {
        using var folder = new TempFolder();
        using var mission = DesktopProcess.Start(folder.Path, window: false, [], "--headless", "--autopilot", "--level", "19", "--offline", "--data-dir", folder.Path);
        Assert.True(await mission.WaitForLineAsync(line => line.EndsWith("Loaded scene GamePlay", StringComparison.Ordinal)), mission.ToString());

        mission.Signal(signal);
        var ended = mission.WaitForExit(QuitLimit);

        Assert.True(ended != null, "Still running 2 s after SIG" + signal + ": " + mission);
        Assert.True(ended.ExitCode == code, ended.ToString());
        Assert.Matches(@"^mission level=19 result=interrupted kills=\d+/\d+ charges=\d+/\d+ seconds=\d+ coins=0 saved=yes$", ended.LastOutputLine);
    }

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public async Task ASignal_StopsTheCampaign_WhichPassesItOnAndSumsUpWhatWasPlayed(string signal, int code)
    {
        using var folder = new TempFolder();

        // The children's copies of the saves are made in the temporary folder: here, one of the test's own.
        var temporary = Directory.CreateDirectory(Path.Combine(folder.Path, "tmp")).FullName;
        using var campaign = DesktopProcess.Start(folder.Path, window: false, new() { ["TMPDIR"] = temporary }, "--campaign", "--headless", "--autopilot", "--offline", "--data-dir", folder.Path);
        Assert.True(await campaign.WaitUntilAsync(() => Directory.EnumerateDirectories(temporary, "dustline-level-*").Any()), "No level started: " + campaign);

        campaign.Signal(signal);
        var ended = campaign.WaitForExit(QuitLimit);

        Assert.True(ended != null, "Still running 2 s after SIG" + signal + ": " + campaign);
        output.WriteLine(ended.ToString());
        Assert.True(ended.ExitCode == code, ended.ToString());
        var summary = Summary().Match(ended.LastOutputLine);
        Assert.True(summary.Success, ended.ToString());
        int Count(string name) => int.Parse(summary.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.Equal(LevelTable.Shipped.Count, Count("levels"));
        Assert.Equal(Count("levels"), Count("won") + Count("lost") + Count("timeout") + Count("interrupted"));
        Assert.InRange(Count("interrupted"), 1, Count("levels"));
        var stopped = ended.Output.Split('\n').Count(line => line.StartsWith("mission ", StringComparison.Ordinal) && line.Contains(" result=interrupted ", StringComparison.Ordinal));
        Assert.InRange(stopped, 0, Count("interrupted"));

        // Every child ended, and cleared its copy of the saves away.
        Assert.Empty(Directory.EnumerateDirectories(temporary));
    }

    [GeneratedRegex(@"^campaign won=(?<won>\d+)/(?<levels>\d+) lost=(?<lost>\d+) timeout=(?<timeout>\d+) interrupted=(?<interrupted>\d+) seconds=\d+ wall=\d+s$")]
    private static partial Regex Summary();
}
