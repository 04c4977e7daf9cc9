/*
 * Walks from the main menu through the store to the level map and on to the briefing or the
 * mission, clicking the real buttons of a headless menu scene. Progress is written in the callback
 * given to MenuWorld, which runs before the scene starts, because the map is checked against what
 * was saved by then. Level numbers passed to the button helpers count from zero, while the saved
 * unlock value is a count of open levels. The chosen level travels to the mission in static
 * fields, so the tests share one xUnit collection and do not run in parallel with each other.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class LevelMapTests
{
    private static int Levels => LevelTable.Shipped.Count;

    /// <summary>Opens the level map the way a player does: play, then select in the store.</summary>
    private static LevelSelectionController OpenMap(MenuWorld menu)
    {
        menu.Click(MainMenuButtons.Play);
        menu.Click(StoreButtons.Select);
        return MenuWorld.Component<LevelSelectionController>();
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(500, 20)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void TheMapOpensTheReachedLevelsAndNeverRunsPastItsTables(int? saved, int open)
    {
        // The theory's rows are constants written for twenty levels, so a table of another length
        // fails here first, with a clear cause.
        Assert.Equal(20, Levels);
        using var menu = new MenuWorld(() =>
        {
            // A null row writes nothing, which tests a player without a saved count; that must
            // open one level, just as a saved 0 or -4 does.
            if (saved is { } count)
            {
                World.Settings.SetInt(SaveKeys.UnlockLevel, count);
            }
        });
        var map = OpenMap(menu);

        // With 3 open, indexes 0 to 2 can be tapped and 3 to 19 carry a lock, so buttons and locks
        // are exact opposites.
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i < open), map.levelButtons.Select(b => b!.Interactable));
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i >= open), map.locksImg.Select(l => l!.ActiveSelf));
        // The cast avoids integer division, which would give 0 for any count below twenty: 3 of 20
        // must fill 0.15 of the bar.
        Assert.Equal(open / (float)Levels, map.progressBarFiller!.FillAmount, 4);
        // The log line carries the raw saved number while its count follows the clamped one: a
        // saved 500 gives "500& Current Level1" twenty times.
        var trace = (saved ?? 1) + "& Current Level1";
        Assert.Equal(open, menu.Host.Log.Lines.Count(l => l.Text == trace));
    }

    [Fact]
    public void TappingALevelShowsOnlyItsPlayControlAndItsOwnTargets()
    {
        using var menu = new MenuWorld(() => World.Settings.SetInt(SaveKeys.UnlockLevel, 6));
        var map = OpenMap(menu);

        // Index 4 is the fifth level, open because the saved count of 6 opens indexes 0 to 5.
        menu.Click(LevelMapButtons.Level(4));

        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i == 4), map.levelallButton.Select(c => c!.ActiveSelf));
        var level = LevelTable.Shipped.Levels[4];
        Assert.Equal(NumberTexts.Plain.Of(level.TargetKill), map.killText!.Text);
        Assert.Equal(NumberTexts.Plain.Of(level.TargetCharges), map.PlantBombText!.Text);
        Assert.Contains("menu click", menu.ButtonSounds());
    }

    [Fact]
    public void PlaySetsTheChosenLevelBeforeTheMissionLoads()
    {
        using var menu = new MenuWorld(() => World.Settings.SetInt(SaveKeys.UnlockLevel, 4));
        OpenMap(menu);
        menu.Click(LevelMapButtons.Level(3));
        menu.Click(LevelMapButtons.Play(3));

        Assert.Equal(3, GlobalConstant.selectedlevel);
        Assert.Equal(3, GlobalConstant.currentLevel);
        // Click has run only two frames, so the menu is still the active scene behind the loading
        // screen. The level must already be set here, before the mission scene takes over within
        // the 30 frames allowed below.
        Assert.Equal(SceneNames.Menu, menu.Host.World.Scenes.ActiveScene.Name);
        Assert.True(MenuWorld.Shows("loadingScreen"));
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.GamePlay, 30));
    }

    [Fact]
    public void TheBriefingShowsItsLevelAndItsGoLeavesTheChosenLevelAsItIs()
    {
        using var menu = new MenuWorld(() => World.Settings.SetInt(SaveKeys.UnlockLevel, 4));
        OpenMap(menu);
        menu.Click(LevelMapButtons.Level(2));
        menu.Click(LevelMapButtons.Briefing(2));

        Assert.True(MenuWorld.Shows("MissionObjective"));
        Assert.False(MenuWorld.Shows("levelSelection"));
        Assert.True(menu.Host.Log.Contains(LogLevel.Info, "2Level"));
        var briefing = MenuWorld.Component<MissionObjective>();
        var level = LevelTable.Shipped.Levels[2];
        Assert.Equal(NumberTexts.Plain.Of(level.TargetKill), briefing.missionText!.Text);
        Assert.Equal(NumberTexts.Plain.Of(level.TargetCharges), briefing.PlantBombText!.Text);
        // The briefing shows the level counted from one, so index 2 reads "3", whereas the log
        // line above keeps the index.
        Assert.Equal("3", briefing.levelNumber!.Text);
        Assert.Equal(Translations.Text(level.Briefing), briefing.briefingText!.Text);

        // A marker unlike the chosen level 2: if the briefing's go button wrote currentLevel, the
        // 7 would be lost. The map's play button, in contrast, sets both fields.
        GlobalConstant.currentLevel = 7;
        menu.Click(LevelMapButtons.BriefingGo);
        Assert.Equal(2, GlobalConstant.selectedlevel);
        Assert.Equal(7, GlobalConstant.currentLevel);
        Assert.Contains("menu go", menu.ButtonSounds());
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.GamePlay, 30));
    }

    [Fact]
    public void BackFromTheBriefingReturnsToTheMapAndBackFromTheMapToTheSelectedGun()
    {
        using var menu = new MenuWorld(() =>
        {
            // Gun 1 is selected rather than gun 0, so a store that merely reopened on its first
            // gun would fail the index check.
            GameData.Instance.SetDefultGun(1);
            GameData.Instance.SetPurchasedItemList([0, 1]);
            GameData.Instance.SetSelectedGun(1);
        });
        OpenMap(menu);
        menu.Click(LevelMapButtons.Level(0));
        menu.Click(LevelMapButtons.Briefing(0));
        menu.Click(LevelMapButtons.BriefingBack);
        Assert.True(MenuWorld.Shows("levelSelection"));

        menu.Click(LevelMapButtons.Back);
        var store = MenuWorld.Component<Store>();
        Assert.True(MenuWorld.Shows("weaponPannel"));
        Assert.False(MenuWorld.Shows("levelSelection"));
        Assert.Equal(1, store.index);
        Assert.True(store.gunsHowerImage[1]!.ActiveSelf);
        Assert.True(MenuWorld.Shows("gunsParentObject"));
    }

    /// <summary>
    /// Read anew on each use, since every MenuWorld brings its own host. It works inside the saved
    /// callback because the host exists by the time that runs.
    /// </summary>
    private static Engine.Core.World World => Engine.Core.World.Current;
}
