/*
 * Runs the built host as a child process and checks how it answers its flags: exit code 0 with the
 * help on standard output, or 2 with the reason on standard error. Each test hands a fresh
 * temporary folder to DesktopProcess.RunPlain as the state folder and has the display variables
 * removed, so the answer must come without a window. The mistakes are data: RunFlagMistakes
 * supplies rows to BadArguments_ExitTwoWithTheReasonAndTheUsage beside that test's inline ones.
 * Expected messages are compared as literal text, so rewording one in the host means changing it
 * here too.
 */
using System.Globalization;
using Dustline.Game;
using Dustline.Game.Mission.Levels;

namespace Dustline.Desktop.Tests;

/// <summary>The host's answers to its flags that come before any window opens.</summary>
public sealed class CommandLineTests
{
    /// <summary>Mistakes in the flags of a level, the campaign and a headless run.</summary>
    public static TheoryData<string, string[]> RunFlagMistakes()
    {
        // Levels count from 0, so the highest valid one is Count - 1: a table of 20 levels gives
        // "19" here and "20" below. Taking both from the table lets a level be added without
        // touching the rows.
        var last = (LevelTable.Shipped.Count - 1).ToString(CultureInfo.InvariantCulture);
        // The first number out of range, used both as the argument and in the message that must
        // quote it.
        var past = LevelTable.Shipped.Count.ToString(CultureInfo.InvariantCulture);
        // Each row is the expected start of standard error, then the whole argument array, in the
        // parameter order of the test that takes it. Two --record rows depend on the machine: /tmp
        // must exist as a folder, and /no-such-dustline-folder must not exist.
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
            { "--skill needs newcomer, average or expert, not pro.", ["--headless", "--autopilot", "--campaign", "--skill", "pro"] },
            { "--skill needs --autopilot.", ["--skill", "newcomer"] },
            { "--loadout needs starter, earned or all, not best.", ["--headless", "--autopilot", "--campaign", "--loadout", "best"] },
            { "--loadout needs --campaign.", ["--headless", "--autopilot", "--level", "1", "--loadout", "all"] },
            { "--runs needs a whole number from 1 to 1000, not 0.", ["--headless", "--autopilot", "--campaign", "--runs", "0"] },
            { "--runs needs --campaign.", ["--headless", "--autopilot", "--level", "1", "--runs", "3"] },
            { "--seed needs a whole number from 0, not x.", ["--headless", "--autopilot", "--level", "1", "--seed", "x"] },
            { "--record needs a value.", ["--level", "1", "--record"] },
            { "--record records one mission: give --level N, and leave out --campaign and --frames.", ["--record", "mission.rec"] },
            { "--record records one mission: give --level N, and leave out --campaign and --frames.", ["--headless", "--autopilot", "--campaign", "--record", "mission.rec"] },
            { "--record with --headless needs --autopilot.", ["--headless", "--level", "1", "--record", "mission.rec"] },
            { "--record needs a file, and /tmp is a folder.", ["--level", "1", "--record", "/tmp"] },
            { "--record cannot write /no-such-dustline-folder/m.rec: the folder /no-such-dustline-folder does not exist.", ["--level", "1", "--record", "/no-such-dustline-folder/m.rec"] },
            { "--record and --replay do not go together.", ["--replay", "a.rec", "--record", "b.rec"] },
            { "--replay takes the mission and its settings from the recording; with it go only --headless, --fullscreen, --data-dir, --content and --services, not --level.", ["--replay", "a.rec", "--headless", "--level", "2"] },
        };
    }

    /// <summary>
    /// Help must win over other mistakes: "--campaign" without its companions and "--frames x" are
    /// refused on their own, yet with a help flag beside them the run still exits 0.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help")]
    [InlineData("--campaign", "-h")]
    [InlineData("--frames", "x", "--help")]
    public void Help_PrintsTheFlagsAndExitsZero(params string[] args)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(string.Empty, run.Error);
        // A sample of the flags, each looked for separately, so the order and layout of the help
        // text are free to change.
        Assert.All(["--scene NAME", "--frames N", "--level N", "--headless", "--max-seconds S", "--campaign"], flag => Assert.Contains(flag, run.Output));
        Assert.Contains("in a mission it plays", run.Output);
    }

    [Fact]
    public void UnknownScene_ExitsTwoAndListsTheBuildList()
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--scene", "Nope", "--frames", "1");

        // Built from the game's own scene list, so a new scene needs no edit here, but the host
        // must print the names in the same order with the same separator.
        var names = string.Join(", ", DustlineGame.BuildList.Select(scene => scene.Name));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Unknown scene Nope. Scenes: " + names, run.Error);
    }

    /// <summary>
    /// A value that starts with a dash, such as -1 or -1280x720, must be read as the option's value
    /// and quoted back, not taken for a missing value. The nan rows matter because NaN parses as a
    /// double and compares false with both bounds, so a plain "below 0 or above 1" test would let
    /// it through.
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
    [InlineData("--window needs a size WIDTHxHEIGHT from 320x180 to 7680x4320, not big.", "--window", "big")]
    [InlineData("--window needs a size WIDTHxHEIGHT from 320x180 to 7680x4320, not 100x100.", "--window", "100x100")]
    [InlineData("--window needs a size WIDTHxHEIGHT from 320x180 to 7680x4320, not 1280x.", "--window", "1280x")]
    [InlineData("--window needs a size WIDTHxHEIGHT from 320x180 to 7680x4320, not -1280x720.", "--window", "-1280x720")]
    [InlineData("--window needs a value.", "--window")]
    [InlineData("--window needs a window; leave out --headless.", "--headless", "--frames", "5", "--window", "1024x768")]
    [InlineData("--screenshot needs a file name ending in .png.", "--frames", "5", "--screenshot", "shot.bmp")]
    [MemberData(nameof(RunFlagMistakes))]
    public void BadArguments_ExitTwoWithTheReasonAndTheUsage(string reason, params string[] args)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, args);

        // A host that accepted the flags and kept running would be killed at the hang limit and
        // reported as -1, so it fails here too.
        Assert.True(run.ExitCode == 2, run.ToString());
        // The reason has to be the very first text on standard error; the usage may follow
        // anywhere after it.
        Assert.StartsWith(reason, run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    /// <summary>
    /// The flags themselves are valid here and the name ends in .png, so only the path can be the
    /// ground for refusal.
    /// </summary>
    [Fact]
    public void AScreenshotUnderAFileExitsTwoWithOneLine()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the path needs a folder, so "sub" cannot be created
        // beneath it.
        var blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "x");
        var shot = Path.Combine(blocker, "sub", "shot.png");

        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--frames", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The message must name the file that blocks the path, a-file, and not the missing folder
        // "sub" just above the picture. The newline in the expected text makes the line end right
        // there; line endings are made uniform first so that the comparison holds on each
        // platform.
        Assert.StartsWith("--screenshot cannot be saved as " + shot + ": " + blocker + " is a file, not a folder.\n", run.Error.ReplaceLineEndings("\n"));
        // Guards against the failed file operation showing through as an exception's name or stack
        // trace.
        Assert.DoesNotContain("Exception", run.Error);
    }
}
