/*
 * Exercises the main menu and the panels it opens: settings, quit question, store and web pages.
 * Each test builds its own MenuWorld, optionally seeds GameData before the scene starts, acts
 * through clicks, key taps or a direct call, and lets frames pass before it looks at the screen.
 * Volume lives in two places that the tests keep apart, the listener, which follows the slider,
 * and GameData, which holds the saved value. Because GameData and GlobalConstant are static, the
 * class belongs to the shared World collection and does not run in parallel with its other
 * members.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class MainMenuTests
{
    /// <summary>
    /// Finds the slider even while the settings are hidden, and looks it up on each use, so after a
    /// scene reload it is the new scene's slider.
    /// </summary>
    private static Slider Slider => MenuWorld.Component<SettingsPanel>().soundSlider!;

    [Fact]
    public void AFreshInstallShowsTheSliderAtFullAndPlaysAtFullVolume()
    {
        // No callback is given, so nothing is seeded and the values below are the defaults.
        using var menu = new MenuWorld();

        Assert.Equal(1f, Slider.Value);
        Assert.Equal(1f, menu.Host.World.Audio.ListenerVolume);
        Assert.True(menu.Host.World.Screen.NeverSleep);
        Assert.True(menu.Sounds.bgSoundSource!.IsPlaying);
    }

    [Fact]
    public void TheSliderSetsTheVolumeAtOnceAndOnlyTheBackButtonKeepsIt()
    {
        using var menu = new MenuWorld();
        menu.Click(MainMenuButtons.Setting);
        Assert.True(MenuWorld.Component<SettingsPanel>().GameObject.ActiveInHierarchy);

        var track = Slider.RectTransform.GetReferenceRect();
        // Clicks at 30% of the track's width and half its height: a track starting at 100 and 400
        // wide would be hit at 220. The result is compared to two decimals, as it comes from a
        // pointer position.
        menu.Host.Input.ClickAt(new Vector2(track.X + (track.Width * 0.3f), track.Y + (track.Height / 2f)));
        menu.Host.RunFrames(2);
        Assert.Equal(0.3f, menu.Host.World.Audio.ListenerVolume, 2);
        // The listener already plays at 0.3 while the saved value is still 1; only the back button
        // below writes it.
        Assert.Equal(1f, GameData.Instance.GetVolum());

        menu.Click(MainMenuButtons.BackMenu);
        Assert.Equal(0.3f, GameData.Instance.GetVolum(), 2);
        Assert.True(MenuWorld.Shows("firstMenu"));
    }

    [Fact]
    public void LeavingTheSettingsWithoutTheBackButtonKeepsTheSavedVolume()
    {
        using var menu = new MenuWorld(() => GameData.Instance.SetVolum(0.8f));
        menu.Click(MainMenuButtons.Setting);
        // Assigned rather than clicked, so the value is exactly 0.1 and can be compared without a
        // tolerance.
        Slider.Value = 0.1f;
        menu.Host.RunFrame();
        Assert.Equal(0.1f, menu.Host.World.Audio.ListenerVolume);

        // Quitting from the settings: the next start reads the old value.
        menu.Host.World.Scenes.LoadScene(SceneNames.Menu);
        // Lets the reloaded menu start; it must take 0.8 from the saved data for both slider and
        // listener, dropping the unsaved 0.1.
        menu.Host.RunFrames(2);
        Assert.Equal(0.8f, GameData.Instance.GetVolum());
        Assert.Equal(0.8f, Slider.Value);
        Assert.Equal(0.8f, menu.Host.World.Audio.ListenerVolume);
    }

    [Fact]
    public void QuitAsksFirstNoGoesBackAndYesQuits()
    {
        using var menu = new MenuWorld();
        menu.Click(MainMenuButtons.Quit);
        Assert.True(MenuWorld.Shows("quitPannel"));
        Assert.False(MenuWorld.Shows("firstMenu"));

        menu.Click(MainMenuButtons.No);
        Assert.True(MenuWorld.Shows("firstMenu"));
        Assert.False(menu.Host.World.QuitRequested);

        menu.Click(MainMenuButtons.Quit);
        menu.Click(MainMenuButtons.Yes);
        Assert.True(menu.Host.World.QuitRequested);
    }

    [Fact]
    public void EscapeAsksTheQuitQuestionAndEscapeAgainTakesItBack()
    {
        using var menu = new MenuWorld();

        menu.Host.Input.Tap(Key.Escape);
        menu.Host.RunFrames(2);
        Assert.True(MenuWorld.Shows("quitPannel"));
        Assert.False(MenuWorld.Shows("firstMenu"));

        menu.Host.Input.Tap(Key.Escape);
        menu.Host.RunFrames(2);
        Assert.False(MenuWorld.Shows("quitPannel"));
        Assert.True(MenuWorld.Shows("firstMenu"));
        Assert.False(menu.Host.World.QuitRequested);

        // With the store open, escape must not bring up the main menu's quit question.
        menu.Click(MainMenuButtons.Play);
        menu.Host.Input.Tap(Key.Escape);
        menu.Host.RunFrames(2);
        Assert.False(MenuWorld.Shows("quitPannel"));
    }

    [Fact]
    public void TheCoinLabelShowsABalanceChangedElsewhereOnTheNextFrame()
    {
        using var menu = new MenuWorld(() => GameData.Instance.SetCoins(120));
        Assert.Equal("120", MenuWorld.Label("totalCoins").Text);

        // Changes the balance behind the menu's back, with no call to the menu itself, so the
        // label has to pick it up within a single frame.
        GameData.Instance.SetCoins(4370);
        menu.Host.RunFrame();
        Assert.Equal("4370", MenuWorld.Label("totalCoins").Text);
    }

    [Fact]
    public void PlayOpensTheStoreOnTheGunLastSelectedEvenOnTheStoresFirstStart()
    {
        using var menu = new MenuWorld(() =>
        {
            GameData.Instance.SetDefultGun(1);
            // The selected gun 3 is owned and is not the first, and gun 2 is left out, so a store
            // that started at zero or counted owned guns would land on another index.
            GameData.Instance.SetPurchasedItemList([0, 1, 3]);
            GameData.Instance.SetSelectedGun(3);
        });

        menu.Click(MainMenuButtons.Play);
        menu.Host.RunFrames(3);

        var store = MenuWorld.Component<Store>();
        Assert.True(GlobalConstant.isGunStor);
        Assert.Equal(3, store.index);
        // The store's index counts from zero, but the current gun index in GameData is one higher:
        // 3 here against 4 there.
        Assert.Equal(4, GameData.Instance.GetCurrentGunIndex());
        Assert.Equal(GunTable.Shipped.Guns[3].Name, store.item_name!.Text);
        Assert.True(store.gunsHowerImage[3]!.ActiveSelf);
        Assert.Same(MenuWorld.Component<MainMenu_FPS>().menusprite, MenuWorld.Object("bg").GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(MainMenuButtons.RateUs, "https://play.google.com/store/apps/details?id=com.dustline.game")]
    [InlineData(MainMenuButtons.More, "https://play.google.com/store/apps/dev?id=Velmora")]
    public void TheStoreButtonsOpenTheirPages(string button, string page)
    {
        using var menu = new MenuWorld();
        menu.Click(button);

        // The opener is called away from the main thread, so running frames is not enough; this
        // waits up to five seconds. The comparison after it also proves that just one page was
        // opened.
        Assert.True(SpinWait.SpinUntil(() => menu.Launcher.Opened.Count > 0, 5000));
        Assert.Equal([page], menu.Launcher.Opened);
        Assert.Contains("menu click", menu.ButtonSounds());
    }

    [Fact]
    public void AnUnknownButtonNameDoesNothingAndPlaysNoSound()
    {
        using var menu = new MenuWorld();
        // Calls the handler directly, since a click needs a button that exists.
        MenuWorld.Component<MainMenu_FPS>().BtnClick("btnNothing");

        Assert.True(MenuWorld.Shows("firstMenu"));
        Assert.Empty(menu.ButtonSounds());
    }

    [Fact]
    public void TheTurningRifleMakesWayForTheStoresLineUp()
    {
        using var menu = new MenuWorld();
        Assert.True(MenuWorld.Shows("Menu Stand"));
        Assert.False(MenuWorld.Shows("gunsParentObject"));

        menu.Click(MainMenuButtons.Play);
        Assert.False(MenuWorld.Shows("Menu Stand"));
        Assert.True(MenuWorld.Shows("gunsParentObject"));

        // Closing the store must undo what opening it did: the stand returns, the store flag is
        // cleared and the background is back to plain white.
        menu.Click(StoreButtons.Close);
        Assert.True(MenuWorld.Shows("Menu Stand"));
        Assert.False(GlobalConstant.isGunStor);
        Assert.Equal(Color.White, MenuWorld.Object("bg").GetComponent<Image>()!.Color);
    }
}
