/*
 * Plays missions through MissionRun.Play on a headless host and compares the result with the line
 * it prints. Most tests use a GamePlay scene holding only a ScriptedMission, which sets the static
 * targets, ends on a chosen frame and pays the reward into the coins afterwards; one loads the
 * shipped scene instead. The private Host overloads build that scene over settings holding the
 * starting coins, in memory or on disk.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.Runs;
using Dustline.Game.State;

namespace Dustline.Game.Tests.App;

/// <summary>A headless mission played to its end: the level it loads, how it ended, and the coins once the reward is in.</summary>
[Collection("World")]
public sealed class MissionRunTests
{
    private const int StartCoins = 100;

    /// <summary>
    /// At 60 frames a second, frame 120 is 2 s and frame 300 is 5 s. The win pays 3 kills x 250 on
    /// top of 100, giving 850, and its seconds stop at the win although the payout starts over a
    /// second later. Frame 100,000 is never reached within 3 s, so that mission times out with
    /// nothing counted.
    /// </summary>
    [Theory]
    [InlineData(true, 120, 30f, "mission level=4 result=won kills=3/3 charges=1/1 seconds=2 coins=850 saved=yes")]
    [InlineData(false, 300, 30f, "mission level=4 result=lost kills=3/3 charges=0/1 seconds=5 coins=100 saved=yes")]
    [InlineData(true, 100_000, 3f, "mission level=4 result=timeout kills=0/3 charges=0/1 seconds=3 coins=100 saved=yes")]
    public void AMission_EndsWonLostOrOutOfTime(bool wins, int endFrame, float maxSeconds, string line)
    {
        var mission = new ScriptedMission { endFrame = endFrame, wins = wins, kills = 3, charges = 1 };
        using var host = Host(mission);

        var result = MissionRun.Play(host, 4, maxSeconds);

        Assert.Equal(line, result.ToString());
        // The scene builder records -1 when the selected and current levels differ, so 4 shows
        // both were set before the scene was built.
        Assert.Equal(4, mission.builtForLevel);
        Assert.Equal(result, MissionResult.Parse(line));
    }

    /// <summary>A signal reaches the game as a quit handed to its main thread; the mission stops at that frame.</summary>
    [Fact]
    public void AQuitOnTheMainThread_StopsTheMission_WhichReportsItselfInterrupted()
    {
        var mission = new ScriptedMission { endFrame = 100_000, wins = true, kills = 3, charges = 1 };
        using var host = Host(mission);
        // Posted before Play, so the quit is already waiting when the first frame runs and the
        // result shows 0 seconds.
        host.World.MainThread.Post(Application.Quit);

        var result = MissionRun.Play(host, 4, 30f);

        Assert.Equal("mission level=4 result=interrupted kills=0/3 charges=0/1 seconds=0 coins=100 saved=yes", result.ToString());
        Assert.Equal(result, MissionResult.Parse(result.ToString()));
    }

    [Fact]
    public void TheShippedGamePlayScene_LoadsTheChosenLevel()
    {
        using var host = DustlineGame.CreateHeadlessHost();

        // One second is enough, as only the level and the scene are checked, not the outcome.
        var result = MissionRun.Play(host, 2, 1f);

        Assert.Equal(2, result.Level);
        Assert.Equal((2, 2), (GlobalConstant.selectedlevel, GlobalConstant.currentLevel));
        Assert.Equal(SceneNames.GamePlay, host.World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// In order: no coins or saved field, a level that is not a number, no saved field, another
    /// kind of report, and an empty line. Each gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("mission level=1 result=won kills=2/3 charges=0/1 seconds=12")]
    [InlineData("mission level=x result=won kills=2/3 charges=0/1 seconds=12 coins=5 saved=yes")]
    [InlineData("mission level=1 result=won kills=2/3 charges=0/1 seconds=12 coins=5")]
    [InlineData("frames=30 fps=10.0 frame_ms_p50=1.00 frame_ms_p99=2.00")]
    [InlineData("")]
    public void OtherLines_AreNotMissionResults(string line) => Assert.Null(MissionResult.Parse(line));

    /// <summary>The folder goes under the running game and a file takes its name: the win's reward never reaches the disk.</summary>
    [Fact]
    public void AMissionWhoseRewardCannotBeSaved_ReportsTheBalanceTheSavesHoldAndSavedNo()
    {
        var folder = Directory.CreateTempSubdirectory("dustline-run-").FullName;
        try
        {
            // Disposed before the folder is opened again, so the second store starts from the 100
            // coins on disk.
            using (var first = SettingsStore.Open(folder))
            {
                first.SetInt(SaveKeys.Coins, StartCoins);
            }

            using var saves = SettingsStore.Open(folder);
            var mission = new ScriptedMission { endFrame = 120, wins = true, kills = 3, charges = 1 };
            using var host = Host(mission, saves);
            // Only after the store and host exist, so loading succeeds and later saves fail. The
            // file keeps the folder from being created again under that name.
            Directory.Delete(folder, recursive: true);
            File.WriteAllText(folder, "in the way");

            var result = MissionRun.Play(host, 4, 30f);

            Assert.Equal("mission level=4 result=won kills=3/3 charges=1/1 seconds=2 coins=100 saved=no", result.ToString());
            // The running game still holds 100 + 750 in memory; the result above reports the 100
            // that was saved.
            Assert.Equal(850, GameData.Instance.GetCoins());
            Assert.NotNull(saves.SaveFailure);
        }
        finally
        {
            File.Delete(folder);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static HeadlessHost Host(ScriptedMission mission)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(SaveKeys.Coins, StartCoins);
        return Host(mission, settings);
    }

    private static HeadlessHost Host(ScriptedMission mission, SettingsStore settings)
    {
        var scene = new SceneDefinition(SceneNames.GamePlay, _ =>
        {
            // Read while the scene is being built, before any component starts.
            mission.builtForLevel = GlobalConstant.selectedlevel == GlobalConstant.currentLevel ? GlobalConstant.selectedlevel : -1;
            // The caller's own instance is added, so the test can read builtForLevel from it
            // afterwards.
            new GameObject("Mission").AddComponent(mission);
        });
        // Targets, counts and outcome flags are static and outlive a host, so the game's reset is
        // handed over with the options.
        return new HeadlessHost([scene], new HeadlessOptions { Settings = settings, ResetStatics = DustlineGame.ResetStatics });
    }
}
