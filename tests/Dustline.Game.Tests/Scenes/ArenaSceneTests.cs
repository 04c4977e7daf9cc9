/*
 * Plays the arena scene in a headless host and checks waves, kills, going down, fighting again,
 * pausing and leaving for the menu. StartArena builds a host with the wanted roster and runs one
 * frame; the tests then act through scripted input or by damaging characters directly, run some
 * frames and look at the scene. Kills and the time scale are static, so StartArena passes the
 * game's ResetStatics to the host.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.Arena;
using Dustline.Game.Mission;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Game.Tests.Mission;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Scenes;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because GlobalConstant,
/// Time and SceneSearch are reached statically.
/// </summary>
[Collection("World")]
public sealed class ArenaSceneTests
{
    [Fact]
    public void TheAutopilotFightsAndKillsEnemies()
    {
        using var host = StartArena(new ArenaRoster(4, 0, PartnersFollowPlayer: true), autopilot: true);

        // The limit is 60 * 90 = 5400 frames, ninety seconds at 60 frames a second; the run stops
        // at the first kill.
        Assert.True(host.RunUntil(() => GlobalConstant.totalKill > 0, 60 * 90), "The autopilot killed nobody in a minute and a half.");
    }

    [Fact]
    public void WhenAWaveFallsTheNextComes()
    {
        using var host = StartArena(new ArenaRoster(2, 0, PartnersFollowPlayer: true), autopilot: false);
        var arena = SceneSearch.FindFirst<ArenaController>()!;
        Assert.Equal((1, 2), (arena.Wave, arena.EnemiesLeft));

        foreach (var enemy in FindEnemies())
        {
            // 1000 is more than an enemy survives. The attacker is not the player, yet both deaths
            // are counted in totalKill below.
            enemy.Damage(new HitInfo(1000f, default, default, null, AttackerIsPlayer: false));
        }

        host.RunFrames(2);
        // The wave number stays at 1 while nobody is left: the next wave comes after a delay,
        // which has passed once another 4.2 seconds have run.
        Assert.Equal((1, 0), (arena.Wave, arena.EnemiesLeft));
        host.RunSeconds(4.2f);

        Assert.Equal((2, 2), (arena.Wave, arena.EnemiesLeft));
        Assert.Equal(2, GlobalConstant.totalKill);
    }

    [Fact]
    public void APlayerWhoIsDownCanFightAgain()
    {
        using var host = StartArena(new ArenaRoster(1, 0, PartnersFollowPlayer: true), autopilot: false);
        var player = SceneSearch.FindFirst<FpsPlayer>()!;

        player.Damage(1000f, null, melee: false);
        // The panel does not have to be up at once; two seconds leave time for it to appear before
        // Enter is pressed.
        host.RunSeconds(2f);
        Assert.True(SceneSearch.FindByName("Down Panel")!.ActiveSelf);

        host.Input.Tap(Key.Enter);
        host.RunFrames(3);

        Assert.Equal(SceneNames.Arena, host.World.Scenes.ActiveScene.Name);
        // Searched again instead of using the player variable, which still refers to the one who
        // went down.
        Assert.True(SceneSearch.FindFirst<FpsPlayer>()!.IsAlive);
    }

    [Fact]
    public void WithMouseControlsTheDownPanelsButtonsTakeAClickAndFightAgainStartsFromZeroKills()
    {
        using var host = StartArena(new ArenaRoster(2, 0, PartnersFollowPlayer: true), autopilot: false);
        foreach (var enemy in FindEnemies())
        {
            enemy.Damage(new HitInfo(1000f, default, default, null, AttackerIsPlayer: true));
        }

        host.RunFrames(2);
        Assert.Equal(2, GlobalConstant.totalKill);
        Assert.True(host.World.Input.CursorCaptured, "the view does not hold the mouse while fighting");

        SceneSearch.FindFirst<FpsPlayer>()!.Damage(1000f, null, melee: false);
        host.RunSeconds(2f);
        Assert.True(SceneSearch.FindByName("Down Panel")!.ActiveSelf);
        Assert.False(host.World.Input.CursorCaptured, "the cursor is still held for looking");

        // Kept to prove that the button starts a new fight with a new player object rather than
        // reviving the old one.
        var before = SceneSearch.FindFirst<FpsPlayer>();
        host.Input.ClickButton(ArenaScene.FightAgainButtonName);
        host.RunFrames(3);

        var player = SceneSearch.FindFirst<FpsPlayer>()!;
        Assert.NotSame(before, player);
        Assert.True(player.IsAlive);
        // Two kills were counted before, so zero shows that the counter was reset, and the label
        // must show the same.
        Assert.Equal(0, GlobalConstant.totalKill);
        Assert.Equal("KILLS 0", SceneSearch.FindByName("Kills")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.True(host.World.Input.CursorCaptured, "the new fight does not take the mouse again");
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData(MissionButtons.Resume)]
    public void EscPausesTheFightAndEscOrResumeGoesOnAtTheVolumeItHad(string resumeBy)
    {
        using var host = StartArena(new ArenaRoster(2, 0, PartnersFollowPlayer: true), autopilot: false);
        // A volume other than full, so that resuming at 0.4 can be told from simply setting the
        // volume back to 1.
        host.World.Audio.ListenerVolume = 0.4f;
        host.RunFrames(2);
        Assert.True(host.World.Input.CursorCaptured, "the view does not hold the mouse while fighting");

        host.Input.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.True(MissionWorld.Shows("pauseMenu"));
        Assert.Equal((0f, 0f), (Time.TimeScale, host.World.Audio.ListenerVolume));
        Assert.False(host.World.Input.CursorCaptured, "the cursor is still held for looking while paused");
        // A second of frames passes with a time scale of 0 and the world's clock must not move.
        // The same value is used after resuming to show that it runs again.
        var pausedAt = host.World.Clock.Time;
        host.RunSeconds(1f);
        Assert.Equal(pausedAt, host.World.Clock.Time);

        // "Esc" is a marker for the key; the other case is the name of a button to click.
        if (resumeBy == "Esc")
        {
            host.Input.Tap(Key.Escape);
        }
        else
        {
            host.Input.ClickButton(resumeBy);
        }

        host.RunFrames(3);
        Assert.False(MissionWorld.Shows("pauseMenu"));
        Assert.Equal((1f, 0.4f), (Time.TimeScale, host.World.Audio.ListenerVolume));
        Assert.True(host.World.Input.CursorCaptured, "going on does not take the mouse again");
        Assert.True(host.World.Clock.Time > pausedAt);
    }

    [Fact]
    public void MenuOnThePausePanelGoesToTheMenuWithTheClockRunning()
    {
        // The menu must be among the host's scenes for the button to load it, hence withMenu.
        using var host = StartArena(new ArenaRoster(2, 0, PartnersFollowPlayer: true), autopilot: false, withMenu: true);
        host.World.Audio.ListenerVolume = 0.4f;
        host.Input.Tap(Key.Escape);
        host.RunFrames(2);

        host.Input.ClickButton(MissionButtons.MainMenu);
        host.RunFrames(3);

        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveScene.Name);
        // The time scale is static and outlives the arena scene, so leaving without restoring it
        // would bring up a frozen menu.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscWhileDownDoesNotPause()
    {
        using var host = StartArena(new ArenaRoster(1, 0, PartnersFollowPlayer: true), autopilot: false);
        // The player has to be down before Escape is pressed; the key must then leave the time
        // scale at 1 and the down panel in place.
        SceneSearch.FindFirst<FpsPlayer>()!.Damage(1000f, null, melee: false);
        host.RunSeconds(2f);

        host.Input.Tap(Key.Escape);
        host.RunFrames(2);

        Assert.False(MissionWorld.Shows("pauseMenu"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(SceneSearch.FindByName("Down Panel")!.ActiveSelf);
    }

    /// <summary>The arena of <paramref name="roster"/>; <paramref name="withMenu"/> puts it in the game's build list, so its buttons can leave for the menu.</summary>
    private static HeadlessHost StartArena(ArenaRoster roster, bool autopilot, bool withMenu = false)
    {
        var arena = new SceneDefinition(SceneNames.Arena, scene => ArenaScene.Build(scene, roster, autopilot));
        // The arena takes its own place in the build list, so the order of the scenes stays as in
        // the game. Without the menu the list holds just the arena.
        var scenes = withMenu ? DustlineGame.BuildList.Select(scene => scene.Name == SceneNames.Arena ? arena : scene).ToList() : [arena];
        var host = new HeadlessHost(scenes, new HeadlessOptions { ResetStatics = DustlineGame.ResetStatics });
        host.Start(SceneNames.Arena);
        // One frame runs before the host is handed over. The caller owns the host and disposes it.
        host.RunFrame();
        return host;
    }

    private static List<DamageReceiver> FindEnemies()
    {
        var found = new List<Engine.Core.GameObject>();
        SceneSearch.FindAllWithTag(KitTags.Enemy, found);
        // The enemies are gathered into a list before any is hit, so deaths cannot disturb the
        // caller's loop. An object tagged as enemy but lacking a DamageReceiver would give a null
        // entry.
        return found.ConvertAll(enemy => enemy.GetComponent<DamageReceiver>()!);
    }
}
