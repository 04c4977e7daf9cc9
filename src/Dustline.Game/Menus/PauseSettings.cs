using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.State;
using Dustline.Kit.Player;

namespace Dustline.Game.Menus;

/// <summary>
/// The settings panel opened from a pause panel: the pause panel makes way for it, and Back brings the
/// pause panel again with the volume saved and the player's new sensitivity, keys and invert look in
/// effect for the rest of the fight. The mission's banner makes way too, since it would cover the
/// panel's bottom row, and comes back with the pause panel.
/// </summary>
public sealed class PauseSettings : Component
{
    public const string OpenButtonName = "btnSettings";

    public GameObject? pauseMenu;

    public SettingsPanel? panel;

    public SoundManager? soundmanager;

    private bool bannerHidden;

    public void Open()
    {
        pauseMenu?.SetActive(false);
        panel?.GameObject.SetActive(true);
        panel?.soundSlider?.Value = GameData.Instance.GetVolum();
        Click();
    }

    public void Back()
    {
        if (panel is not { GameObject.ActiveSelf: true })
        {
            return;
        }

        if (panel.soundSlider is { } volume)
        {
            GameData.Instance.SetVolum(volume.Value);
        }

        panel.GameObject.SetActive(false);
        pauseMenu?.SetActive(true);
        if (bannerHidden)
        {
            bannerHidden = false;
            AdMob_Kestrane.bannerView?.Show();
        }

        // The mission saves its copy of the sensitivity when it goes on; that copy must be the new one.
        GlobalConstant.senstivity = GameData.Instance.GetSenstivty();
        if (SceneSearch.FindFirst<PlayerRig>() is { } rig)
        {
            rig.Look.Sensitivity = GlobalConstant.senstivity;
            rig.Mapper.ReloadBindings();
        }

        Click();
    }

    // A banner may finish loading while the panel is open.
    protected override void Update()
    {
        if (panel is { GameObject.ActiveSelf: true } && AdMob_Kestrane.bannerView is { IsVisible: true })
        {
            bannerHidden = true;
            AdMob_Kestrane.HideBanner();
        }
    }

    /// <summary>Builds the settings panel over <paramref name="pauseMenu"/>, on a canvas above the pause panel's sort order, opened by <paramref name="open"/>.</summary>
    public static PauseSettings Build(GameObject pauseMenu, Button open, int sortOrder)
    {
        var canvas = UIFactory.Canvas("Settings Canvas", sortOrder + 1);
        var settings = canvas.GameObject.AddComponent<PauseSettings>();
        settings.pauseMenu = pauseMenu;
        settings.panel = SettingsPanel.Build(canvas.Transform);
        settings.panel.backButton!.OnClick.AddListener(settings.Back);
        open.OnClick.AddListener(settings.Open);
        return settings;
    }

    private void Click() => (soundmanager ??= SceneSearch.FindFirst<SoundManager>())?.btnClickSound();
}
