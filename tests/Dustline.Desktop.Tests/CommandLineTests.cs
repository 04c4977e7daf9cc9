/*
 * Starts the built host as a child process with flags it answers or refuses, then checks the exit
 * code and the text on each stream. Each test gives DesktopProcess.RunPlain its own TempFolder for
 * the host's state and removes the display variables, then reads the returned DesktopRun. Help
 * must exit 0 and print to standard output, while refused arguments must exit 2 with the reason on
 * standard error.
 */
using Dustline.Game;

namespace Dustline.Desktop.Tests;

/// <summary>The host's answers to its flags that come before any window opens.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Help_PrintsTheFlagsAndExitsZero()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--help");

        // Passing run.ToString() as the message makes a failure show the exit code and both
        // streams.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--scene NAME", run.Output);
        Assert.Contains("--frames N", run.Output);
    }

    [Fact]
    public void UnknownScene_ExitsTwoAndListsTheBuildList()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--scene", "Nope", "--frames", "1");

        // Taken from the game's own build list, so a new scene needs no edit here, but the order
        // and the ", " separator must match the host's message.
        var names = string.Join(", ", DustlineGame.BuildList.Select(scene => scene.Name));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Unknown scene Nope. Scenes: " + names, run.Error);
    }

    /// <summary>
    /// The first string is the expected reason; the rest are gathered by params into the command
    /// line, so the 1.5 row runs the host with "--ads-fill" "1.5".
    /// </summary>
    [Theory]
    [InlineData("Unknown option --bogus.", "--bogus")]
    [InlineData("--frames needs a positive whole number, not 0.", "--frames", "0")]
    [InlineData("--frames needs a positive whole number, not ten.", "--frames", "ten")]
    [InlineData("--data-dir needs a value.", "--data-dir")]
    [InlineData("--ads-fill needs a number from 0 to 1, not 1.5.", "--ads-fill", "1.5")]
    [InlineData("--ads-fill needs a number from 0 to 1, not half.", "--ads-fill", "half")]
    [InlineData("--ads-latency needs a number of seconds from 0 to 60, not -1.", "--ads-latency", "-1")]
    [InlineData("--ads-latency needs a value.", "--ads-latency")]
    [InlineData("--ads-fill needs a number from 0 to 1, not nan.", "--ads-fill", "nan")]
    [InlineData("--ads-fill needs a number from 0 to 1, not Infinity.", "--ads-fill", "Infinity")]
    [InlineData("--ads-latency needs a number of seconds from 0 to 60, not NaN.", "--ads-latency", "NaN")]
    [InlineData("--screenshot needs --frames.", "--screenshot", "shot.png")]
    [InlineData("--screenshot needs a file name ending in .png.", "--frames", "5", "--screenshot", "shot.bmp")]
    public void BadArguments_ExitTwoWithTheReasonAndTheUsage(string reason, params string[] args)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith(reason, run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Fact]
    public void AScreenshotUnderAFileExitsTwoWithOneLine()
    {
        using var folder = new TempFolder();
        var blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "x");
        // A path that goes through a regular file can never be created as a folder, whatever
        // rights the test runs with.
        var shot = Path.Combine(blocker, "sub", "shot.png");

        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--frames", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Line endings are normalised so the closing "\n" matches on every platform; it proves
        // that nothing follows the reason on its line.
        Assert.StartsWith("--screenshot cannot be saved as " + shot + ": " + blocker + " is a file, not a folder.\n", run.Error.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("Exception", run.Error);
    }
}
