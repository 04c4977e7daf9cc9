using System.Globalization;
using Dustline.Game;
using Xunit.Abstractions;

namespace Dustline.Desktop.Tests;

/// <summary>Opens the real window in every scene of the build list, plays scripted frames and checks the picture.</summary>
public sealed class SmokeTests(ITestOutputHelper output)
{
    private const int Frames = 30;

    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        foreach (var scene in DustlineGame.BuildList)
        {
            names.Add(scene.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScene_RunsItsFramesAndDrawsAPicture(string scene) => PlayAndLook(scene, Frames);

    [Fact]
    public void TheArena_PlaysItselfUnderTheAutopilot() => PlayAndLook("Arena", 240, "--autopilot");

    [Fact]
    public void WithoutADisplay_ItSaysSoAndExitsOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("Skipped: the display check is a Linux one.");
            return;
        }

        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--frames", "1", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("No display: set DISPLAY or run under xvfb-run.", run.Error);
    }

    private void PlayAndLook(string scene, int frames, params string[] extra)
    {
        if (!CanOpenWindow())
        {
            return;
        }

        using var folder = new TempFolder();
        var picture = Path.Combine(folder.Path, scene + ".png");
        string[] args = ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--scene", scene, "--screenshot", picture, "--data-dir", folder.Path, "--offline", .. extra];
        var run = DesktopProcess.RunWithWindow(folder.Path, args);
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(OutputLines.FrameStatistics(), run.LastOutputLine);
        Assert.StartsWith("frames=" + frames + " ", run.LastOutputLine);
        Assert.Matches(OutputLines.DrawStatistics(), run.Output);
        var shot = Screenshot.Read(picture);
        output.WriteLine(shot.ToString());
        // A real frame has more than a backdrop: at least one pixel in two hundred differs from its commonest colour.
        Assert.True(shot.DominantShare < 0.995, "The frame is blank, or nearly one flat colour: " + shot);
    }

    private bool CanOpenWindow()
    {
        if (DesktopProcess.WindowMode != null)
        {
            return true;
        }

        Assert.False(DesktopProcess.DisplayRequired, "DUSTLINE_REQUIRE_DISPLAY=1, but there is no display and no xvfb-run.");
        output.WriteLine("Skipped: no display and no xvfb-run here.");
        return false;
    }
}
