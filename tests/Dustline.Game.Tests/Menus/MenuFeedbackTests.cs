/*
 * Checks the notes and panels by which the menus explain themselves: the note on a locked mission,
 * the address panel when a web page fails to open, and the sniper note on the map and in the
 * briefing. Progress is saved before the menu scene starts, and a faked launcher decides how
 * opening a page ends. That answer comes from another thread, so the browser test pumps frames
 * until it has been delivered before it judges the screen.
 */
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Game.Tests.Promo;

namespace Dustline.Game.Tests.Menus;

/// <summary>What the menus tell the player of a tap that opens nothing, a page that no browser shows, and the orders of a level.</summary>
[Collection("World")]
public sealed class MenuFeedbackTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.dustline.game";
    private const string DeveloperPage = "https://play.google.com/store/apps/dev?id=Velmora";

    /// <summary>
    /// Goes through the store, as the map is reached from its select button; the final lookup
    /// throws if the scene has no map.
    /// </summary>
    private static LevelSelectionController OpenMap(MenuWorld menu)
    {
        menu.Click(MainMenuButtons.Play);
        menu.Click(StoreButtons.Select);
        return MenuWorld.Component<LevelSelectionController>();
    }

    [Theory]
    [InlineData("English", 1, 3, "Win mission 3 to open mission 4")]
    [InlineData("English", 4, 19, "Win mission 19 to open mission 20")]
    [InlineData("French", 5, 5, "Gagnez la mission 5 pour ouvrir la mission 6")]
    [InlineData("Japanese", 1, 1, "任務 1 に勝つと任務 2 が開きます")]
    public void TappingALockedMissionSaysWhichMissionOpensIt(string language, int unlocked, int level, string text)
    {
        // The level is an index from zero, so 3 means mission 4. The note names the mission just
        // before the tapped one, not the next one to win: with only mission 1 open, it still says
        // mission 3.
        using var menu = new MenuWorld(() => Dustline.Engine.Core.World.Current.Settings.SetInt(SaveKeys.UnlockLevel, unlocked));
        // Switched after the menu has started, so the note must follow the language in force when
        // the mission is tapped.
        Translations.SetLanguage(language);
        var map = OpenMap(menu);
        // Choosing an open level first fills the targets and shows its play control, so the checks
        // after the locked tap prove that both were cleared and not merely never set.
        menu.Click(LevelMapButtons.Level(0));
        Assert.False(map.lockedNote!.GameObject.ActiveInHierarchy);

        menu.Click(LevelMapButtons.Level(level));

        // Said beside the targets, and the shut level stays shut.
        Assert.True(map.lockedNote.GameObject.ActiveInHierarchy);
        Assert.Equal(text, map.lockedNote.Text);
        Assert.All(map.levelallButton, control => Assert.False(control!.ActiveSelf));
        Assert.Equal("-", map.killText!.Text);
        Assert.Contains("menu click", menu.ButtonSounds());

        menu.Click(LevelMapButtons.Level(0));
        Assert.False(map.lockedNote.GameObject.ActiveInHierarchy);
        Assert.True(map.levelallButton[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(MainMenuButtons.RateUs, 3, false, StorePage)]
    [InlineData(MainMenuButtons.More, 0, true, DeveloperPage)]
    [InlineData(MainMenuButtons.RateUs, 0, false, null)]
    public void WhenNoBrowserOpensTheMenuSaysSoAndShowsTheAddressToTypeIn(string button, int exitCode, bool missing, string? shown)
    {
        // A failing exit code and a missing opener each bring up the panel on their own; exit code
        // 0 with the opener present must not.
        using var menu = new MenuWorld(launcher: new RecordingLauncher(exitCode, missing));

        menu.Click(button);

        // The opener answers from another thread: each frame waits a moment for it, so a busy machine does not run out of frames first.
        Assert.True(menu.Host.RunUntil(
            () =>
            {
                menu.Platform.MainThread.WaitForDelivery(TimeSpan.FromMilliseconds(50));
                // The launcher must have been called, or the wait could end before the request
                // began. Nothing may be in flight or pending either, or the successful row could
                // pass before a late answer opened the panel. At 50 ms a frame, the 300 frames
                // wait about 15 seconds at most.
                return menu.Launcher.Opened.Count > 0 && menu.Platform.MainThread.InFlight == 0 && menu.Platform.MainThread.Pending == 0;
            },
            300));
        // Gives the menu time to act on the delivered answer, which matters most for the row that
        // expects no panel.
        menu.Host.RunFrames(2);
        if (shown == null)
        {
            Assert.False(MenuWorld.Shows("browserPannel"));
            return;
        }

        Assert.True(MenuWorld.Shows("browserPannel"));
        Assert.Equal("No browser opened", TextIn("browserPannel", "Heading"));
        Assert.Equal("Type this address into a browser:", TextIn("browserPannel", "Message"));
        Assert.Equal(shown, MenuWorld.Label("browserAddress").Text);

        menu.Click(MainMenuButtons.BrowserOk);
        Assert.False(MenuWorld.Shows("browserPannel"));
        Assert.True(MenuWorld.Shows("firstMenu"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(15, true)]
    [InlineData(19, false)]
    public void ASniperLevelsPanelAndBriefingSayTheSniperRifleIsIssued(int level, bool sniper)
    {
        // A saved count of 20 opens the indexes 0 to 19, so no row of the theory meets a lock.
        using var menu = new MenuWorld(() => Dustline.Engine.Core.World.Current.Settings.SetInt(SaveKeys.UnlockLevel, 20));
        var map = OpenMap(menu);

        menu.Click(LevelMapButtons.Level(level));
        Assert.Equal(sniper, map.sniperNote!.ActiveInHierarchy);

        menu.Click(LevelMapButtons.Briefing(level));
        var briefing = SceneSearch.FindFirst<MissionObjective>()!;
        Assert.Equal(sniper, briefing.sniperNote!.ActiveInHierarchy);
        if (sniper)
        {
            Assert.Equal("Sniper rifle issued", briefing.sniperNote.GetComponentInChildren<Label>()!.Text);
        }
    }

    /// <summary>
    /// Searches below the named panel only, so a "Heading" or "Message" of another panel cannot be
    /// taken; the panel itself is found even when hidden.
    /// </summary>
    private static string TextIn(string panel, string label) => MenuWidgets.Find<Label>(MenuWorld.Object(panel).Transform, label)!.Text;
}
