/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its printed
 * text and the screenshot it leaves behind. The scene tests go through PlayAndLook; the window
 * size, display, sound and driver tests start DesktopProcess themselves with their own arguments
 * or environment. Tests that open a window ask MachineNeeds.Window first, while the display test
 * skips itself off Linux. A run gets its own temporary folder as data directory, so saves and logs
 * do not pass from one test to the next.
 */
using System.Globalization;
using Dustline.Game;

namespace Dustline.Desktop.Tests;

/// <summary>Opens the real window in every scene of the build list, plays scripted frames and checks the picture.</summary>
public sealed class SmokeTests(ITestOutputHelper output)
{
    private const int Frames = 30;

    /// <summary>
    /// Takes the cases from the game's own build list, so a scene added there is tested with no
    /// change here. Names are handed over because xUnit can serialise strings and so report the
    /// scenes as separate cases.
    /// </summary>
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

    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("1280x800", 1280, 800)]
    public void TheWindowOpensAtTheSizeAsked(string size, int width, int height)
    {
        MachineNeeds.Window();

        using var folder = new TempFolder();
        var picture = Path.Combine(folder.Path, "menu.png");
        var run = DesktopProcess.RunWithWindow(folder.Path, "--window", size, "--frames", "5", "--scene", "FPS_Menu", "--screenshot", picture, "--data-dir", folder.Path, "--offline");

        // The run itself is the failure message, so a wrong exit code is reported together with
        // what the process did.
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Screenshot.Read(picture);
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }

    /// <summary>
    /// DISPLAY decides first: with it set, the Wayland value makes no difference, so the second and
    /// third cases expect the same line. With DISPLAY null, the Wayland value picks between the
    /// first and the last message.
    /// </summary>
    [Theory]
    [InlineData(null, null, "No display: set DISPLAY or run under xvfb-run.")]
    [InlineData(":4711", null, "Cannot open the display :4711: set DISPLAY to a running X server or run under xvfb-run.")]
    [InlineData(":4711", "wayland-9", "Cannot open the display :4711: set DISPLAY to a running X server or run under xvfb-run.")]
    [InlineData(null, "wayland-9", "No X display: only WAYLAND_DISPLAY is set and the game draws through X11; set DISPLAY (XWayland) or run under xvfb-run.")]
    public void WithoutAUsableDisplay_ItSaysSoInOneLineAndExitsOne(string? display, string? wayland, string line)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The display check is a Linux one.");

        using var folder = new TempFolder();
        var run = DesktopProcess.RunWithDisplayVariables(folder.Path, display, wayland, "--frames", "1", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 1, run.ToString());
        // Compares the whole error stream, trimmed, so a stack trace or a second line beside the
        // message fails the test.
        Assert.Equal(line, run.Error.Trim());
    }

    [Fact]
    public void WithoutASoundCard_TheGameSaysSoInOneLineAndTheSoundLibraryStaysQuiet()
    {
        MachineNeeds.Window();

        using var folder = new TempFolder();

        // No sound server and no ALSA configuration: no device, whatever the machine has.
        var noSound = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf", ["PULSE_SERVER"] = "unix:/nonexistent/pulse" };
        var run = DesktopProcess.RunWithWindowIn(folder.Path, noSound, "--frames", "3", "--scene", "Splash", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.Output + run.Error;
        // Exactly one line of standard output may match. Trim also removes the carriage return
        // that a Windows line ending leaves after the split.
        Assert.Single(run.Output.Split('\n'), line => line.Trim() == "[info] No audio device; running silent.");
        // The sound library's own chatter could land on either stream, so both are searched.
        Assert.DoesNotContain("AUDIO:", printed);
        Assert.DoesNotContain("miniaudio", printed);
        Assert.DoesNotContain("ALSA lib", printed);
    }

    [Fact]
    public void TheDriverOptionTheGameSetsItselfIsNotAnnouncedOnTheTerminal()
    {
        MachineNeeds.Window();

        using var folder = new TempFolder();
        var run = DesktopProcess.RunWithWindow(folder.Path, "--frames", "3", "--scene", "Splash", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("mesa_glthread", run.Output + run.Error);
    }

    /// <summary>
    /// Plays a scene for the given number of frames, then checks exit code, statistics and picture
    /// in that order, since the later checks mean little after a failed run. The extra arguments go
    /// at the end of the command line.
    /// </summary>
    private void PlayAndLook(string scene, int frames, params string[] extra)
    {
        MachineNeeds.Window();

        using var folder = new TempFolder();
        var picture = Path.Combine(folder.Path, scene + ".png");
        string[] args = ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--scene", scene, "--screenshot", picture, "--data-dir", folder.Path, "--offline", .. extra];
        var run = DesktopProcess.RunWithWindow(folder.Path, args);
        // Written before the first assertion, so the log holds the run even when a check below
        // fails.
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(OutputLines.FrameStatistics(), run.LastOutputLine);
        // The space after the number matters: without it, "frames=30" would also accept a run of
        // 300 frames.
        Assert.StartsWith("frames=" + frames + " ", run.LastOutputLine);
        Assert.Matches(OutputLines.DrawStatistics(), run.Output);
        var shot = Screenshot.Read(picture);
        output.WriteLine(shot.ToString());
        // A real frame has more than a backdrop: at least one pixel in two hundred differs from its commonest colour.
        Assert.True(shot.DominantShare < 0.995, "The frame is blank, or nearly one flat colour: " + shot);
    }
}
