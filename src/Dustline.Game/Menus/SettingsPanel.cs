using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Kit.Controls;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Menus;

/// <summary>
/// The settings panel: graphics quality, language (a drop-down and a button for each language),
/// volume, look sensitivity, field of view, invert look, the frame rate and the keys. It is built hidden; the main menu shows it
/// and handles its back button "btnBackMenu", where it also saves the volume of <see cref="soundSlider"/>.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string BackButtonName = "btnBackMenu";
    public const string LanguageDropdownName = "ddLanguage";
    public const string VolumeSliderName = "sldVolume";
    public const string SensitivitySliderName = "sldSensitivity";
    public const string InvertToggleName = "tglInvertLook";
    public const string FieldOfViewSliderName = "sldFieldOfView";
    public const string FrameCapDropdownName = "ddFrameCap";
    public const string VerticalSyncToggleName = "tglVerticalSync";
    public const string AimModeButtonName = "btnAimMode";
    public const string CrouchModeButtonName = "btnCrouchMode";
    public const string TextSizeDropdownName = "ddTextSize";
    public const string SubtitlesToggleName = "tglSubtitles";
    public const string LessShakeToggleName = "tglLessShake";

    private const float Width = 1200f;
    private const float Height = 680f;
    private const float LeftColumn = 40f;
    private const float RightColumn = 640f;
    private const float HeaderSize = 28f;

    // The key rows, under the rows of both columns: four to a line, each a name and the field that shows (and takes) its key.
    private const int KeyColumns = 4;
    private const float KeyTop = 520f;
    private const float KeyCellWidth = 280f;
    private const float KeyRowPitch = 32f;
    private const float KeyLabelWidth = 160f;
    private const float KeyFieldWidth = 106f;
    private const float KeyFieldHeight = 28f;
    private const float KeyTextSize = 18f;

    // Nearly solid, so the menu behind does not show through the rows of text; the shade dims the rest of the window.
    private static readonly Color Backdrop = new(24, 26, 20, 245);
    private static readonly Color Shade = new(10, 11, 8, 200);

    private static readonly string[] QualityToggleNames = ["tglLow", "tglMedium", "tglHigh"];
    private static readonly string[] QualityKeys = ["settings.low", "settings.medium", "settings.high"];

    private readonly Image?[] languageButtons = new Image?[Languages.Names.Count];
    private int shownVersion = -1;

    /// <summary>The volume slider, 0 to 1; the main menu reads and saves it.</summary>
    public Slider? soundSlider;

    public Button? backButton;

    public Setting? setting;

    public static string QualityToggleName(int level) => QualityToggleNames[level];

    public static string LanguageButtonName(int language) => "btnLanguage" + Languages.Codes[language];

    public static string BindButtonName(BoundAction action) => "btnBind" + action;

    public static SettingsPanel Build(Transform parent)
    {
        var root = MenuWidgets.Overlay(parent, "settingPannel", Shade);
        var t = UIFactory.Image(root.Transform, "Box", UILayout.Centered(new Vector2(Width, Height)), Backdrop).Transform;
        var panel = root.GameObject.AddComponent<SettingsPanel>();
        panel.setting = root.GameObject.AddComponent<Setting>();
        Text(t, "Title", "settings.title", UILayout.At(Anchor.TopCenter, new Vector2(0f, 18f), new Vector2(1000f, 50f)), 40f).Color = UIColors.Accent;

        BuildQuality(t, panel.setting);
        BuildLanguages(t, panel);
        panel.soundSlider = BuildSlider(t, VolumeSliderName, "settings.volume", 86f, 0f, 1f);
        var sensitivity = root.GameObject.AddComponent<SensitivitySetting>();
        sensitivity.slider = BuildSlider(t, SensitivitySliderName, "settings.sensitivity", 160f, SensitivitySetting.Lowest, SensitivitySetting.Highest);
        BuildFieldOfView(t, root.GameObject.AddComponent<FieldOfViewSlider>());
        BuildFrameRate(t, root.GameObject.AddComponent<FrameRateSetting>());
        BuildAccessibility(t, root.GameObject.AddComponent<AccessibilitySetting>());
        var keys = root.GameObject.AddComponent<KeyBindingsEditor>();
        BuildKeys(t, keys);

        // Beside the title, so the rows below have the panel's whole height.
        panel.backButton = UIFactory.Button(t, BackButtonName, string.Empty, UILayout.At(Anchor.TopRight, new Vector2(-40f, 18f), new Vector2(220f, 50f)), 28f);
        Text(panel.backButton.Transform, "Text", "settings.back", UILayout.Fill, 28f);
        keys.captureCover = UIFactory.Image(root.Transform, "Capture Cover", UILayout.Fill, new Color(0, 0, 0, 0)).GameObject;
        keys.captureCover.SetActive(false);
        root.GameObject.SetActive(false);
        return panel;
    }

    protected override void Update()
    {
        if (shownVersion == Translations.Version)
        {
            return;
        }

        // The chosen language's button stands out.
        shownVersion = Translations.Version;
        for (var i = 0; i < languageButtons.Length; i++)
        {
            if (languageButtons[i] is { } image)
            {
                image.Color = i == Translations.Current ? UIColors.Accent : UIColors.Button;
            }
        }
    }

    private static void BuildQuality(Transform t, Setting setting)
    {
        Header(t, "Graphics", "settings.graphics", LeftColumn, 86f);
        var row = UIFactory.Element(t, "Quality", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 128f), new Vector2(540f, 36f)));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        Action[] choices = [setting.LowQuailty, setting.MediumQuailty, setting.HighQuailty];
        for (var level = 0; level < choices.Length; level++)
        {
            var toggle = UIFactory.Toggle(row.Transform, QualityToggleNames[level], string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(level * 180f, 0f), new Vector2(170f, 36f)));
            toggle.GetComponentInChildren<Label>()!.Localize(QualityKeys[level]);
            toggle.Group = group;
            var choose = choices[level];
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    choose();
                }
            });
            setting.graphicCheckBox[level] = toggle;
        }
    }

    private static void BuildLanguages(Transform t, SettingsPanel panel)
    {
        Header(t, "Language", "settings.language", LeftColumn, 190f);
        var dropdown = UIFactory.Dropdown(t, LanguageDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 232f), new Vector2(340f, 44f)), []);
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(LanguageDDController.OptionKeys(withFrench: false));
        dropdown.GameObject.AddComponent<LanguageDDController>().dropDown = dropdown;

        for (var i = 0; i < Languages.Names.Count; i++)
        {
            var language = i;
            var position = new Vector2(LeftColumn + (i % 3 * 180f), 292f + (i / 3 * 56f));
            var button = UIFactory.Button(t, LanguageButtonName(i), string.Empty, UILayout.At(Anchor.TopLeft, position, new Vector2(170f, 46f)), 22f);
            Text(button.Transform, "Text", LanguageKeys.Names[i], UILayout.Fill, 22f);
            button.OnClick.AddListener(() => panel.setting!.setlangauge(language));
            panel.languageButtons[i] = button.GetComponent<Image>();
        }
    }

    private static Slider BuildSlider(Transform t, string name, string key, float y, float min, float max)
    {
        Header(t, name + " Header", key, RightColumn, y);
        return UIFactory.Slider(t, name, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, y + 38f), new Vector2(480f, 26f)), min, max);
    }

    private static void BuildFieldOfView(Transform t, FieldOfViewSlider setting)
    {
        setting.slider = BuildSlider(t, FieldOfViewSliderName, "settings.fieldOfView", 234f, FieldOfViewSetting.Narrowest, FieldOfViewSetting.Widest);
        setting.slider.WholeNumbers = true;
        setting.valueLabel = UIFactory.Label(t, FieldOfViewSliderName + " Value", string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn + 380f, 234f), new Vector2(100f, 36f)), HeaderSize, TextAlignment.Right);
        setting.valueLabel.RaycastTarget = false;
    }

    private static void BuildFrameRate(Transform t, FrameRateSetting setting)
    {
        Text(t, "Frame Rate Title", "settings.frameRate", UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 352f), new Vector2(260f, 36f)), HeaderSize, TextAlignment.Left);
        var dropdown = UIFactory.Dropdown(t, FrameCapDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn + 270f, 350f), new Vector2(210f, 40f)), []);
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(FrameRateSetting.OptionKeys);
        dropdown.OnValueChanged.AddListener(setting.ChooseCap);
        setting.capDropdown = dropdown;

        var vsync = UIFactory.Toggle(t, VerticalSyncToggleName, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 400f), new Vector2(480f, 36f)));
        vsync.GetComponentInChildren<Label>()!.Localize("settings.verticalSync");
        vsync.OnValueChanged.AddListener(setting.SetVerticalSync);
        setting.verticalSyncToggle = vsync;
    }

    private static void BuildAccessibility(Transform t, AccessibilitySetting setting)
    {
        Text(t, "Text Size Title", "settings.textSize", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 400f), new Vector2(260f, 36f)), HeaderSize, TextAlignment.Left);
        var dropdown = UIFactory.Dropdown(t, TextSizeDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn + 270f, 398f), new Vector2(270f, 40f)), []);
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(AccessibilitySetting.OptionKeys);
        dropdown.OnValueChanged.AddListener(setting.ChooseTextSize);
        setting.textSizeDropdown = dropdown;

        setting.subtitlesToggle = SwitchRow(t, SubtitlesToggleName, "settings.subtitles", LeftColumn, 446f, setting.SetSubtitles);
        setting.lessShakeToggle = SwitchRow(t, LessShakeToggleName, "settings.lessShake", RightColumn, 446f, setting.SetLessShake);
    }

    private static Toggle SwitchRow(Transform t, string name, string key, float x, float y, Action<bool> change)
    {
        var toggle = UIFactory.Toggle(t, name, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(x, y), new Vector2(480f, 36f)));
        toggle.GetComponentInChildren<Label>()!.Localize(key);
        toggle.OnValueChanged.AddListener(change);
        return toggle;
    }

    private static void BuildKeys(Transform t, KeyBindingsEditor editor)
    {
        var invert = UIFactory.Toggle(t, InvertToggleName, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 310f), new Vector2(480f, 36f)));
        invert.GetComponentInChildren<Label>()!.Localize("settings.invertLook");
        invert.OnValueChanged.AddListener(editor.SetInvertLook);
        editor.invertToggle = invert;

        Header(t, "Keys", "settings.keys", LeftColumn, KeyTop - 36f);
        for (var i = 0; i < (int)BoundAction.Count; i++)
        {
            var action = (BoundAction)i;
            var keyLabel = KeyCell(t, i, action + " Label", "settings.bind" + action, BindButtonName(action), out var button);
            editor.SetRow(action, keyLabel);
            button.OnClick.AddListener(() => editor.BeginCapture(action));
        }

        editor.aimModeLabel = KeyCell(t, (int)BoundAction.Count, "Aim Mode Label", "settings.aimMode", AimModeButtonName, out var aimMode);
        aimMode.OnClick.AddListener(editor.FlipAimMode);
        editor.crouchModeLabel = KeyCell(t, (int)BoundAction.Count + 1, "Crouch Mode Label", "settings.crouchMode", CrouchModeButtonName, out var crouchMode);
        crouchMode.OnClick.AddListener(editor.FlipCrouchMode);
    }

    /// <summary>The <paramref name="index"/>th cell of the key rows: its name, and a field button whose label the editor fills.</summary>
    private static Label KeyCell(Transform t, int index, string name, string key, string buttonName, out Button button)
    {
        var cell = new Vector2(LeftColumn + (index % KeyColumns * KeyCellWidth), KeyTop + (index / KeyColumns * KeyRowPitch));
        Text(t, name, key, UILayout.At(Anchor.TopLeft, cell, new Vector2(KeyLabelWidth, KeyFieldHeight)), KeyTextSize, TextAlignment.Left);
        button = UIFactory.Button(t, buttonName, string.Empty, UILayout.At(Anchor.TopLeft, cell + new Vector2(KeyLabelWidth + 6f, 0f), new Vector2(KeyFieldWidth, KeyFieldHeight)), UIColors.Field, KeyTextSize);
        return UIFactory.Label(button.Transform, "Text", string.Empty, UILayout.Fill, KeyTextSize);
    }

    private static void Header(Transform t, string name, string key, float x, float y) =>
        Text(t, name + " Title", key, UILayout.At(Anchor.TopLeft, new Vector2(x, y), new Vector2(540f, 36f)), HeaderSize, TextAlignment.Left);

    // The panel's texts let the pointer through to the buttons they sit on.
    private static Label Text(Transform t, string name, string key, UILayout layout, float fontSize, TextAlignment alignment = TextAlignment.Center)
    {
        var label = MenuWidgets.Text(t, name, key, layout, fontSize, alignment);
        label.RaycastTarget = false;
        return label;
    }
}
