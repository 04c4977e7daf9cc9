using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Platform;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Promo;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>
/// The main menu: shows the coin balance, routes to the gun store, the settings, the free coins, the
/// store page, the maker's page and the quit question (Esc asks it too), and owns the master volume, which follows the
/// settings slider every frame and is saved when the player leaves the settings.
/// </summary>
public sealed class MainMenu_FPS : Component
{
    public GameObject? weaponPannel;
    public GameObject? settingPannel;
    public GameObject? firstMenu;
    public GameObject? watchVideoPannel;
    public GameObject? quitPannel;
    public Store? store;
    public Slider? soundSlider;
    public SoundManager? soundManager;
    public Sprite? menusprite;
    public Label? totalCoins;
    public Image? bg;

    /// <summary>The scene's quitter, which the yes button of the quit question calls.</summary>
    public ApplicationManager? applicationManager;

    /// <summary>The notice shown when no browser opened, and its label with the page's address to type in.</summary>
    public GameObject? browserPannel;
    public Label? browserAddress;

    private readonly CoinReadout coinReadout = new();

    public void BtnClick(string name)
    {
        switch (name)
        {
            case MainMenuButtons.Play:
                GlobalConstant.isGunStor = true;
                firstMenu?.SetActive(false);
                weaponPannel?.SetActive(true);
                store?.EnablePanel();
                store?.ResetItem();
                bg?.Sprite = menusprite;
                break;
            case MainMenuButtons.Setting:
                firstMenu?.SetActive(false);
                settingPannel?.SetActive(true);
                soundSlider?.Value = GameData.Instance.GetVolum();
                break;
            case MainMenuButtons.BackMenu:
                settingPannel?.SetActive(false);
                weaponPannel?.SetActive(false);
                firstMenu?.SetActive(true);
                if (soundSlider != null)
                {
                    GameData.Instance.SetVolum(soundSlider.Value);
                }

                break;
            case MainMenuButtons.FreeCoins:
                firstMenu?.SetActive(false);
                watchVideoPannel?.SetActive(true);
                break;
            case MainMenuButtons.Quit:
                firstMenu?.SetActive(false);
                quitPannel?.SetActive(true);
                break;
            case MainMenuButtons.No:
                firstMenu?.SetActive(true);
                quitPannel?.SetActive(false);
                break;
            case MainMenuButtons.Yes:
                applicationManager?.Quit();
                break;
            case MainMenuButtons.RateUs:
                BrowserPage.Open(World, StoreLink.DetailsPage(World, World.Platform.App.PackageIdentifier), ShowNoBrowser);
                break;
            case MainMenuButtons.More:
                BrowserPage.Open(World, GameOptions.Of(World).App.DeveloperPage, ShowNoBrowser);
                break;
            case MainMenuButtons.BrowserOk:
                browserPannel?.SetActive(false);
                break;
            case MainMenuButtons.Arena:
                World.Scenes.LoadScene(SceneNames.Arena);
                soundManager?.btnGOSound();
                return;
            default:
                return;
        }

        soundManager?.btnClickSound();
    }

    protected override void Start()
    {
        AdMob_Kestrane.HideBanner();
        soundSlider?.Value = GameData.Instance.GetVolum();
        World.Screen.NeverSleep = true;
        ShowCoins();
    }

    protected override void Update()
    {
        if (soundSlider != null)
        {
            World.Audio.ListenerVolume = soundSlider.Value;
        }

        ShowCoins();
        AnswerEscape();

        // A banner that finishes loading after the start (asked for by the ad wrapper's own start, or
        // left loading by a mission) would otherwise cover the menu's bottom row.
        if (AdMob_Kestrane.bannerView is { IsVisible: true })
        {
            AdMob_Kestrane.HideBanner();
        }
    }

    private void ShowCoins() => coinReadout.Show(totalCoins);

    // The answer comes frames later; by then the player may have left the menu scene.
    private void ShowNoBrowser(string address)
    {
        if (IsDestroyed || browserPannel == null)
        {
            return;
        }

        browserAddress?.Text = address;
        browserPannel.SetActive(true);
    }

    // Esc on the main menu asks the quit question, as closing a window would, and on the question takes it back.
    private void AnswerEscape()
    {
        if (!World.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        if (browserPannel is { ActiveSelf: true })
        {
            BtnClick(MainMenuButtons.BrowserOk);
        }
        else if (quitPannel is { ActiveSelf: true })
        {
            BtnClick(MainMenuButtons.No);
        }
        else if (firstMenu is { ActiveSelf: true })
        {
            BtnClick(MainMenuButtons.Quit);
        }
    }
}
