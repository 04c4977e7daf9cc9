using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>The settings panel of the menu: the master volume slider and the way back to the main menu.</summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The master volume, 0 to 1; the main menu reads it every frame and saves it on the way back.</summary>
    public Slider? soundSlider;

    /// <summary>The panel itself, shown and hidden by the main menu.</summary>
    public GameObject? panel;

    /// <summary>Builds the panel, hidden, under <paramref name="parent"/>; its back button is named <see cref="MainMenuButtons.BackMenu"/> for the main menu to wire.</summary>
    public static SettingsPanel Build(Transform parent)
    {
        var root = MenuWidgets.Overlay(parent, "settingPannel");
        var box = UIFactory.Image(root.Transform, "Box", UILayout.Centered(new Vector2(620f, 320f)), UIColors.Panel).Transform;
        MenuWidgets.Text(box, "Heading", "menu.settings", UILayout.At(Anchor.TopCenter, new Vector2(0f, 24f), new Vector2(580f, 56f)), 44f).Color = UIColors.Accent;
        MenuWidgets.Text(box, "Volume Caption", "menu.volume", UILayout.At(Anchor.TopLeft, new Vector2(40f, 120f), new Vector2(170f, 40f)), 28f, TextAlignment.Left);
        var slider = UIFactory.Slider(box, "soundSlider", UILayout.At(Anchor.TopLeft, new Vector2(220f, 126f), new Vector2(360f, 28f)), 0f, 1f, 1f);
        MenuWidgets.Button(box, MainMenuButtons.BackMenu, "menu.back", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -30f), new Vector2(240f, 64f)), 30f);

        var settings = root.GameObject.AddComponent<SettingsPanel>();
        settings.soundSlider = slider;
        settings.panel = root.GameObject;
        root.GameObject.SetActive(false);
        return settings;
    }
}
