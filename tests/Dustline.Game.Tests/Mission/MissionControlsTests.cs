/*
 * Checks the mission's buttons and panels, and how the chosen level shapes the mission, by playing
 * small levels in a headless world. Tests press Escape or click buttons by name, run frames, and
 * then read the visible panels, the time scale and the static GlobalConstant values the game
 * shares between scenes. Those statics outlive a scene load, so several tests check that a retry,
 * the next level or the menu leaves no pause or end-of-game state behind.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Mission;
using Dustline.Game.Promo;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Game.Tests.Promo;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionControlsTests
{
    public static TheoryData<string> Names => new(MissionButtons.Handled);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryButtonOfTheHandlerIsOnAPanelOfTheScene(string name)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1, charges: 1, chargePoints: 1)));
        var buttons = new List<Button>();
        foreach (var root in world.Host.World.Scenes.ActiveScene.RootObjects)
        {
            // Panels that are still closed count as well, so inactive children are searched. The
            // test fails only after each root has been looked through.
            root.GetComponentsInChildren(buttons, includeInactive: true);
            if (buttons.Exists(button => button.Name == name))
            {
                return;
            }
        }

        Assert.Fail("No button named " + name + " in the scene.");
    }

    [Fact]
    public void PauseAndResumeStopAndStartTheGameAtFullVolume()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), saved: data => data.SetSenstivty(4.5f));
        // The volume starts at 0.3, so reading 1 after Resume shows that full volume is set rather
        // than the earlier value restored.
        world.Host.World.Audio.ListenerVolume = 0.3f;

        world.Escape();
        Assert.True(MissionWorld.Shows("pauseMenu"));
        Assert.False(MissionWorld.Shows("gameOn"));
        Assert.True(GlobalConstant.isPause);
        Assert.Equal(0f, Time.TimeScale);

        world.Click(MissionButtons.Resume);
        Assert.False(MissionWorld.Shows("pauseMenu"));
        Assert.True(MissionWorld.Shows("gameOn"));
        Assert.False(GlobalConstant.isPause);
        Assert.Equal((1f, 1f), (Time.TimeScale, world.Host.World.Audio.ListenerVolume));
        // Pausing and resuming must leave both the saved sensitivity and the live copy at 4.5.
        Assert.Equal(4.5f, GameData.Instance.GetSenstivty());
        Assert.Equal(4.5f, GlobalConstant.senstivity);
    }

    [Fact]
    public void RetryReloadsTheSameLevelFresh()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2), 6), level: 4);
        // One of the two enemies falls before the retry, so a kill count of 0 and two enemies
        // afterwards can only come from a fresh load.
        world.KillEnemies(1);
        world.Escape();

        world.Click(MissionButtons.Retry);

        Assert.Equal(SceneNames.GamePlay, world.Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(4, GlobalConstant.selectedlevel);
        Assert.Equal(0, GlobalConstant.totalKill);
        Assert.Equal(2, MissionWorld.Enemies().Count);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GlobalConstant.isPause);
    }

    /// <summary>
    /// With six levels, 4 leads on to 5 in the gameplay scene. Level 5 is the last, so the
    /// selection stays at 5 and the menu opens.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 5, "GamePlay")]
    [InlineData(5, 6, 5, "FPS_Menu")]
    public void NextGoesOnToTheNextLevelAndAfterTheLastBackToTheMenu(int level, int levels, int after, string scene)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0), levels), level);
        // A level with no kills to make is won without any play; Next is clicked only once the
        // reward has finished counting.
        Assert.True(world.Host.RunUntil(() => MissionWorld.Mission.moneyCounterAdd!.IsDone, 600));

        world.Click(MissionButtons.Next);

        Assert.Equal(scene, world.Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(after, GlobalConstant.selectedlevel);
        // The success flag must be cleared when a new mission starts. In the menu case the
        // condition is false whatever the flag holds.
        Assert.False(GlobalConstant.isSuccess && scene == SceneNames.GamePlay);
    }

    [Fact]
    public void EnterOnTheGameOverPanelRetriesAndMainMenuLeaves()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        // The damage ends the player's life, and the offer that follows has to be declined before
        // the game-over panel can come up.
        MissionWorld.Player.Damage(1000f, null, melee: false);
        world.Host.RunFrames(2);
        world.Click(MissionButtons.NotNow);
        world.Host.RunSeconds(2.2f);

        // The loss is seen before its buttons come, and Enter waits for them as the mouse does.
        Assert.True(MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows(MissionButtons.Retry));
        // This Enter arrives before the buttons and must be ignored; the same key after
        // ButtonsDelay retries the level.
        world.Host.Input.Tap(Engine.Input.Key.Enter);
        world.Host.RunFrames(3);
        Assert.True(GlobalConstant.isGameOver);

        world.Host.RunSeconds(GameOverPanel.ButtonsDelay);
        Assert.True(MissionWorld.Shows(MissionButtons.Retry));
        world.Host.Input.Tap(Engine.Input.Key.Enter);
        world.Host.RunFrames(3);
        Assert.Equal(SceneNames.GamePlay, world.Host.World.Scenes.ActiveScene.Name);
        Assert.False(GlobalConstant.isGameOver);
        Assert.True(MissionWorld.Player.IsAlive);

        world.Escape();
        world.Click(MissionButtons.MainMenu);
        Assert.Equal(SceneNames.Menu, world.Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AutoShootTogglesAndRateUsOpensTheStorePage()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), level: 0);
        Assert.False(GlobalConstant.isAutoFire);
        MissionWorld.Mission.BtnAutoShoot();
        Assert.True(GlobalConstant.isAutoFire);
        MissionWorld.Mission.BtnAutoShoot();
        Assert.False(GlobalConstant.isAutoFire);

        world.Escape();
        world.Click(MissionButtons.RateUs);

        // The page opens from a background task, not in a frame.
        Assert.True(SpinWait.SpinUntil(() => world.Launcher.Opened.Count > 0, 5000));
        Assert.Equal(StoreLink.DetailsPage(world.Host.World, GameOptions.Default.App.PackageIdentifier), world.Launcher.Opened[0]);
    }

    [Fact]
    public void WhenNoBrowserOpensTheMissionsRateUsShowsTheAddressToTypeIn()
    {
        // This launcher acts as if no program for opening pages were installed, so the failure
        // path runs on any machine.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), level: 0, launcher: new RecordingLauncher(missing: true));
        var page = StoreLink.DetailsPage(world.Host.World, GameOptions.Default.App.PackageIdentifier);

        world.Escape();
        world.Click(MissionButtons.RateUs);

        // The opener answers from another thread: each frame waits a moment for it, so a busy machine does not run out of frames first.
        Assert.True(world.Host.RunUntil(
            () =>
            {
                // Up to 50 ms in each of 300 frames gives the answer about 15 seconds to arrive,
                // and the loop ends as soon as a toast shows.
                world.Platform.MainThread.WaitForDelivery(TimeSpan.FromMilliseconds(50));
                return world.Host.World.UI.Toasts.Current != null;
            },
            300));
        Assert.Equal("No browser opened: visit\n" + page, world.Host.World.UI.Toasts.Current!.Text);
        Assert.True(world.Host.Log.Contains(LogLevel.Error, "Cannot open " + page + ": An error occurred trying to start process 'xdg-open': No such file or directory"));
    }

    [Fact]
    public void AnUnknownNameChangesNothing()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        // Neither name belongs to a handled button, so both must pass without an error and leave
        // the game running.
        MissionWorld.Mission.BtnClick("btnpasue");
        MissionWorld.Mission.BtnClick("btnNothing");
        world.Host.RunFrames(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(MissionWorld.Shows("gameOn"));
        Assert.False(GlobalConstant.isPause);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(5, true, true)]
    [InlineData(1, false, true)]
    public void SniperLevelsForceTheRifleAndLevelZeroHasNoPartners(int level, bool sniper, bool partners)
    {
        // The fixture asks for partners on each level, so finding none on level 0 comes from the
        // level number and not from the data.
        var fixture = MissionWorld.Level(kills: 1) with { Partners = true };
        using var world = new MissionWorld(MissionWorld.Table(fixture, 6), level);

        Assert.Equal(sniper, LevelHandler.Instance!.isSniperLevel);
        // Comparing two truth values checks both directions: the sniper slot is held on sniper
        // levels and not held on the others.
        Assert.Equal(sniper, SceneSearch.FindFirst<WeaponsManager>()!.CurrentSlot == WeaponsManager.SniperSlot);
        var found = new List<Engine.Core.GameObject>();
        SceneSearch.FindAllWithTag("NPC", found);
        Assert.Equal(partners ? 2 : 0, found.Count);
        // The auto-shoot button is judged only after this wait; it must be visible on plain levels
        // and absent on sniper ones.
        world.Host.RunSeconds(1.1f);
        Assert.Equal(!sniper, MissionWorld.Shows(MissionButtons.AutoShoot));
    }

    /// <summary>
    /// The asked level is clamped to the table: with three levels, 40 becomes 2 and -1 becomes 0.
    /// The corrected number is written back to the selection and logged.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 2)]
    [InlineData(-1, 3, 0)]
    public void ALevelBeyondTheTablePlaysTheNearestOne(int asked, int levels, int played)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 3), levels), asked);

        Assert.Equal(played, GlobalConstant.selectedlevel);
        Assert.Equal(3, GlobalConstant.targetKill);
        Assert.True(world.Host.Log.Contains(Engine.Diagnostics.LogLevel.Info, "There is no level " + asked + "; playing level " + played + "."));
    }

    /// <summary>
    /// With no level to take targets from, the mission still has to exist, and it ends in success
    /// by itself.
    /// </summary>
    [Fact]
    public void AnEmptyLevelTableStillGivesAMission()
    {
        using var world = new MissionWorld(new Game.Mission.Levels.LevelTable());

        Assert.NotNull(MissionWorld.Mission);
        world.Host.RunSeconds(1.2f);
        Assert.True(MissionWorld.Shows("gameSuccess"));
    }
}
