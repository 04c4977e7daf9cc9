/*
 * Checks recording and replay by comparing what two runs of the game print: the mission line and
 * the closing line with the frame count and final state. Fresh recordings are compared with their
 * own replay, kept ones with the endings in a table. For the refusals and the differing ending, a
 * kept recording is copied into a temporary folder with one thing changed, so the fixtures
 * themselves stay as they are.
 */
using System.Globalization;
using Dustline.Game.Replays;

namespace Dustline.Desktop.Tests.Replays;

/// <summary>--record and --replay through the real process: a replay plays as its recording did, and a file it cannot play is refused in one line.</summary>
public sealed class ReplayTests
{
    private const string WindowFixture = "level4-window.rec";
    /// <summary>
    /// This line and the next serve both the headless table and the window test, which holds the
    /// two ways of replaying to the same result.
    /// </summary>
    private const string WindowMission = "mission level=4 result=interrupted kills=0/7 charges=0/0 seconds=16 coins=0 saved=yes";
    private const string WindowEnd = "replay frames=643 state=e4ef809509eed1aa";
    private const string Remake = " If the change is meant, take the new lines into this table, or make the recording again (docs/command-line.md: Test recordings).";

    /// <summary>Three missions kept as recordings, and how they end: a person in the window, the autopilot online, the autopilot offline and beaten.</summary>
    public static TheoryData<string, string, string> Fixtures => new()
    {
        { WindowFixture, WindowMission, WindowEnd },
        {
            "level3-autopilot.rec",
            "mission level=3 result=won kills=3/2 charges=1/1 seconds=36 coins=750 saved=yes",
            "replay frames=2429 state=3a0392db68adb929"
        },
        {
            "level17-offline-lost.rec",
            "mission level=17 result=lost kills=12/28 charges=0/2 seconds=40 coins=0 saved=yes",
            "replay frames=2372 state=4c52686d15decd89"
        },
    };

    [Theory]
    [InlineData(2)]
    [InlineData(3, "--offline")]
    [InlineData(8, "--offline", "--seed", "7")]
    public void ARecordedMission_ReplaysToTheSameLineAndState(int level, params string[] extra)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "mission.rec");
        string[] record = ["--headless", "--autopilot", "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder.Path, "saves"), "--record", file, .. extra];
        var recorded = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, record);
        // The replay is told neither level, seed, autopilot nor --offline, so it can match only if
        // those come from the recording.
        var replayed = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--replay", file, "--headless");

        // Won or not makes no difference here; what counts is that the replay ends with the same
        // code.
        Assert.True(recorded.ExitCode is 0 or 3, recorded.ToString());
        Assert.StartsWith("recorded frames=", recorded.LastOutputLine);
        Assert.Equal(recorded.ExitCode, replayed.ExitCode);
        Assert.Equal(MissionLine(recorded), MissionLine(replayed));
        // The two closing lines differ in their first word, so it is cut from both: "recorded
        // frames=9 state=0" and "replay frames=9 state=0" are compared as "frames=9 state=0". This
        // covers the frame count as well as the state.
        Assert.Equal(recorded.LastOutputLine["recorded ".Length..], replayed.LastOutputLine["replay ".Length..]);
        Assert.DoesNotContain("ended otherwise", replayed.Error);
    }

    /// <summary>A replay that ends otherwise than its recording says so, with the recorded ending, for whoever looks into the report.</summary>
    [Fact]
    public void AReplayThatEndsOtherwise_SaysHowItsRecordingEnded()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "other.rec");
        // Only the ending in the header changes. The frames are kept, so the mission still plays
        // its 2429 frames to a win and then disagrees with what the header claims.
        Rewrite(Fixture("level3-autopilot.rec"), file, header => header with { Ending = "mission level=3 result=lost\nframes=9 state=0" });
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--replay", file, "--headless");

        // The disagreement is reported on standard error and leaves the exit code at 0.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("replay frames=2429 ", run.LastOutputLine);
        Assert.Contains("This replay ended otherwise than its recording, which ended: mission level=3 result=lost; frames=9 state=0", run.Error);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void AKeptRecording_StillPlaysAsItDid(string name, string mission, string end)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--replay", Fixture(name), "--headless");

        var played = MissionLine(run) + "\n" + run.LastOutputLine;
        // A plain condition with a built message is used so that a failure shows the new lines
        // ready to copy into the table, along with the full output.
        Assert.True(played == mission + "\n" + end, name + " now plays to\n" + played + "\nnot\n" + mission + "\n" + end + "\n" + Remake + "\n" + run);
    }

    /// <summary>
    /// The first value selects a case in Spoil, the second is text the refusal must contain. The
    /// content reason stops before the game's own hash, so new content does not break the row.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "cut", "the file is damaged or cut off." },
        { "flipped", "the file is damaged or cut off." },
        { "text", "it is not a Dustline recording." },
        { "format", "it is a recording of format 2 from another game version; this game reads format 1." },
        { "version", "it was recorded by Dustline 0.9.0; this is Dustline " + GameVersion.Current + "." },
        { "content", "it was recorded with other content (00000000000000aa); this game plays " },
        { "missing", "Could not find file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARecordingThatCannotBeReplayed_SaysWhyInOneLineAndExitsTwo(string fault, string reason)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "broken.rec");
        Spoil(Fixture("level3-autopilot.rec"), file, fault);
        var run = DesktopProcess.RunPlain(folder.Path, removeDisplay: true, "--replay", file, "--headless");

        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = run.Error.Trim().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("Cannot replay " + file + ": ", lines[0]);
        Assert.Contains(reason, lines[0]);
        // The refusal has to come before any play, so no mission line may appear.
        Assert.DoesNotContain("mission level=", run.Output);
    }

    /// <summary>A recording made in the window plays there too, to the lines the headless replay gives.</summary>
    [Fact]
    public void AKeptRecording_ReplaysInTheWindowAsHeadless()
    {
        MachineNeeds.Window();
        using var folder = new TempFolder();
        var run = DesktopProcess.RunWithWindow(folder.Path, "--replay", Fixture(WindowFixture));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(WindowMission, MissionLine(run));
        Assert.Equal(WindowEnd, run.LastOutputLine);
    }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", "Fixtures", name);

    /// <summary>
    /// Takes the last mission line. When there is none, the whole run is returned instead, so the
    /// failed comparison shows what was printed.
    /// </summary>
    private static string MissionLine(DesktopRun run) =>
        run.Output.Split('\n').Select(line => line.Trim()).LastOrDefault(line => line.StartsWith("mission level=", StringComparison.Ordinal)) ?? "(no mission line)\n" + run;

    /// <summary>
    /// Writes the damaged copy to the given file. The fault "missing" matches no case, so nothing
    /// is written and the game is pointed at a file that does not exist.
    /// </summary>
    private static void Spoil(string fixture, string file, string fault)
    {
        var bytes = File.ReadAllBytes(fixture);
        switch (fault)
        {
            case "cut":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "flipped":
                // Flips a single bit in the middle and keeps the length, so the damage cannot be
                // noticed by size as a cut file's could.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case "format":
                // The expected refusal quotes this value as format 2, and must do so although
                // nothing else in the file is adjusted to the change.
                bytes[16] = 2;
                File.WriteAllBytes(file, bytes);
                break;
            case "text":
                File.WriteAllText(file, "mission level=3 result=won\n");
                break;
            case "version":
                Rewrite(fixture, file, header => header with { GameVersion = "0.9.0" });
                break;
            case "content":
                Rewrite(fixture, file, header => header with { ContentHash = "00000000000000aa" });
                break;
        }
    }

    /// <summary>
    /// Goes through the game's own reader and writer, so the copy is a well-formed recording that
    /// differs in its header alone. Changing header bytes directly could get it refused as damaged,
    /// before the version or content is compared.
    /// </summary>
    private static void Rewrite(string fixture, string file, Func<ReplayHeader, ReplayHeader> change)
    {
        var recording = ReplayFile.Read(fixture);
        ReplayFile.Write(file, change(recording.Header), recording.Frames, recording.FrameCount);
    }
}
