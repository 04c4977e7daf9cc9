/*
 * Builds the settings panel in code and hands its controls to the components that read, save and
 * apply the choices. Build puts a shaded overlay, a box and the setting components on one root
 * object, then private helpers place each group of controls in the box and connect their events to
 * those components. The panel saves nothing itself: the volume is left for the menu that opened it
 * to read from soundSlider. Once built, the panel's own work is in Update, which recolours the
 * language buttons after a language change. Build returns the root hidden, so the caller has to
 * activate it.
 */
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
    /// <summary>
    /// Has to equal MainMenuButtons.BackMenu, since MainMenu_FPS.BtnClick picks its action by that
    /// name; with another name it falls to the default case and the panel stays open.
    /// </summary>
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
    public const string KeysPreviousButtonName = "btnKeysPrevious";
    public const string KeysNextButtonName = "btnKeysNext";

    // Two columns that fit the narrowest frame (4:3, 960 wide) with a margin.
    private const float Width = 940f;
    private const float Height = 680f;
    private const float LeftColumn = 30f;
    /// <summary>
    /// 490 + 420 ends at 910, which leaves the same margin of 30 as the left column; the left
    /// column ends at 450, so the gutter is 40.
    /// </summary>
    private const float RightColumn = 490f;
    private const float ColumnWidth = 420f;
    private const float HeaderSize = 28f;
    private const float ValueWidth = 90f;

    // The accessibility rows under both columns, then the keys' heading beside the last of them.
    private const float AccessibilityTop = 446f;
    private const float KeysHeadingTop = 488f;

    // Keys three to a row under the columns, four rows to a page; a new action is one more cell, and
    // past twelve the list turns its pages.
    private const int KeyColumns = 3;
    /// <summary>
    /// Four rows of 30 with gaps of 4 take 132, from KeysTop at 530 down to 662 in a box 680 high.
    /// A fifth row would end at 696, outside the box.
    /// </summary>
    private const int KeyRowsPerPage = 4;
    private const float PagerWidth = 150f;
    private const float KeysTop = 530f;
    private const float KeyGap = 12f;
    /// <summary>
    /// The width left after both margins and the two gaps, split in three: (940 - 60 - 24) / 3,
    /// about 285.
    /// </summary>
    private static readonly Vector2 KeyCell = new((Width - (2f * LeftColumn) - ((KeyColumns - 1) * KeyGap)) / KeyColumns, 30f);
    private static readonly Vector2 KeyButton = new(118f, 30f);

    // Nearly solid, so the menu behind does not show through the rows of text; the shade dims the rest of the window.
    private static readonly Color Backdrop = new(24, 26, 20, 245);
    /// <summary>
    /// Given to the overlay instead of MenuWidgets.Shade; the same colour with a lower alpha, 200
    /// against 215.
    /// </summary>
    private static readonly Color Shade = new(10, 11, 8, 200);

    /// <summary>
    /// Both arrays are indexed by quality level, 0 to 2, in the order of Setting.graphicCheckBox
    /// and of the choices in BuildQuality; reorder one and a toggle shows or saves the wrong
    /// preset.
    /// </summary>
    private static readonly string[] QualityToggleNames = ["tglLow", "tglMedium", "tglHigh"];
    private static readonly string[] QualityKeys = ["settings.low", "settings.medium", "settings.high"];

    /// <summary>
    /// Indexed like Languages.Names and filled by BuildLanguages; Update compares the index with
    /// Translations.Current.
    /// </summary>
    private readonly Image?[] languageButtons = new Image?[Languages.Names.Count];
    /// <summary>
    /// The translation version the button colours were last set for; it starts at -1, standing for
    /// none yet.
    /// </summary>
    private int shownVersion = -1;

    /// <summary>The volume slider, 0 to 1; the main menu reads and saves it.</summary>
    public Slider? soundSlider;

    /// <summary>
    /// Gets no listener here, so whoever builds the panel must wire it: PauseSettings.Build adds
    /// its own Back, while the main menu goes by the button's name.
    /// </summary>
    public Button? backButton;

    /// <summary>
    /// The language buttons read this when they are clicked, not when they are built, so it must
    /// stay set for as long as the panel lives.
    /// </summary>
    public Setting? setting;

    /// <summary>
    /// Takes a level from 0 to 2; any other value throws from the array access.
    /// </summary>
    public static string QualityToggleName(int level) => QualityToggleNames[level];

    public static string LanguageButtonName(int language) => "btnLanguage" + Languages.Codes[language];

    /// <summary>
    /// Made from the enum member's name, so renaming an action also renames its button, and in
    /// BuildKeys its row and its translation key.
    /// </summary>
    public static string BindButtonName(BoundAction action) => "btnBind" + action;

    /// <summary>
    /// Creates the whole panel under the given parent and returns it hidden. The setting components
    /// go on the root rather than on the box, so showing or hiding the root starts or stops them
    /// all together.
    /// </summary>
    public static SettingsPanel Build(Transform parent)
    {
        var root = MenuWidgets.Overlay(parent, "settingPannel", Shade);
        var t = UIFactory.Image(root.Transform, "Box", UILayout.Centered(new Vector2(Width, Height)), Backdrop).Transform;
        var panel = root.GameObject.AddComponent<SettingsPanel>();
        panel.setting = root.GameObject.AddComponent<Setting>();
        Text(t, "Title", "settings.title", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 18f), new Vector2(ColumnWidth, 50f)), 40f, TextAlignment.Left).Color = UIColors.Accent;

        BuildQuality(t, panel.setting);
        BuildLanguages(t, panel);
        panel.soundSlider = BuildSlider(t, VolumeSliderName, "settings.volume", 86f, 0f, 1f);
        // Its place on the root matters: hiding the root runs its OnDisable, which saves a drag
        // still in progress. PauseSettings.Back relies on that when it hides the panel first and
        // reads the saved sensitivity afterwards.
        var sensitivity = root.GameObject.AddComponent<SensitivitySetting>();
        sensitivity.slider = BuildSlider(t, SensitivitySliderName, "settings.sensitivity", 160f, SensitivitySetting.Lowest, SensitivitySetting.Highest);
        BuildFieldOfView(t, root.GameObject.AddComponent<FieldOfViewSlider>());
        BuildFrameRate(t, root.GameObject.AddComponent<FrameRateSetting>());
        BuildAccessibility(t, root.GameObject.AddComponent<AccessibilitySetting>());
        var keys = root.GameObject.AddComponent<KeyBindingsEditor>();
        BuildKeys(t, keys);

        // Beside the title, so the rows below have the panel's whole height.
        panel.backButton = UIFactory.Button(t, BackButtonName, string.Empty, UILayout.At(Anchor.TopRight, new Vector2(-LeftColumn, 18f), new Vector2(220f, 50f)), 28f);
        Text(panel.backButton.Transform, "Text", "settings.back", UILayout.Fill, 28f);
        // A fully transparent image over the whole frame, a child of the root rather than of the
        // box and created after it. The key editor gets it to switch on; it starts hidden so that
        // it does not lie over the controls.
        keys.captureCover = UIFactory.Image(root.Transform, "Capture Cover", UILayout.Fill, new Color(0, 0, 0, 0)).GameObject;
        keys.captureCover.SetActive(false);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Runs only while the panel is active, so a language changed while it was hidden is picked up
    /// in the first update after it is shown. Comparing versions keeps the other frames from
    /// touching the buttons.
    /// </summary>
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
        var row = UIFactory.Element(t, "Quality", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 128f), new Vector2(ColumnWidth, 36f)));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        // The position in this array is the quality level: LowQuailty saves 0, MediumQuailty 1 and
        // HighQuailty 2.
        Action[] choices = [setting.LowQuailty, setting.MediumQuailty, setting.HighQuailty];
        // The three cells fill the row exactly: two gaps of 8 make the 16 taken off, leaving 404 /
        // 3, about 134.7, for each.
        var cells = new UIRow(Anchor.Center, Vector2.Zero, new Vector2((ColumnWidth - 16f) / choices.Length, 32f), 8f, choices.Length);
        for (var level = 0; level < choices.Length; level++)
        {
            var toggle = UIFactory.Toggle(row.Transform, QualityToggleNames[level], string.Empty, cells[level]);
            var label = toggle.GetComponentInChildren<Label>()!.Localize(QualityKeys[level]);
            label.FontSize = 20f;
            toggle.Group = group;
            // Copied into a local for the listener. The loop variable is shared by all passes and
            // would be 3 by the time of a click, past the end of choices.
            var choose = choices[level];
            toggle.OnValueChanged.AddListener(on =>
            {
                // Only the toggle that goes on makes a choice; without this test, one going off
                // would save its own preset as well.
                if (on)
                {
                    choose();
                }
            });
            // Setting.Start later ticks the saved level through this array, without notifying, so
            // opening the panel does not run the listener above.
            setting.graphicCheckBox[level] = toggle;
        }
    }

    private static void BuildLanguages(Transform t, SettingsPanel panel)
    {
        Header(t, "Language", "settings.language", LeftColumn, 190f);
        var dropdown = UIFactory.Dropdown(t, LanguageDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, 232f), new Vector2(340f, 44f)), []);
        // The drop-down's keys are asked for with withFrench false, while the buttons below run
        // through all of Languages.Names, so the two lists have separate sources.
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(LanguageDDController.OptionKeys(withFrench: false));
        dropdown.GameObject.AddComponent<LanguageDDController>().dropDown = dropdown;

        var count = Languages.Names.Count;
        var grid = new UIGrid(Anchor.TopLeft, Vector2.Zero, new Vector2(134f, 46f), new Vector2(9f, 10f), 3, UIGrid.RowsFor(count, 3));
        // The grid is made once at zero to learn its size, then moved so that its top left corner
        // lies at (30, 292). Three cells of 134 and two gaps of 9 make 420, the column's width.
        grid = grid with { Centre = new Vector2(LeftColumn, 292f) + (grid.Size / 2f) };
        for (var i = 0; i < count; i++)
        {
            // A copy for each button; the shared i would equal count at click time, an index past
            // the last language.
            var language = i;
            var button = UIFactory.Button(t, LanguageButtonName(i), string.Empty, grid[i], 22f);
            Text(button.Transform, "Text", LanguageKeys.Names[i], UILayout.Fill, 22f);
            button.OnClick.AddListener(() => panel.setting!.setlangauge(language));
            panel.languageButtons[i] = button.GetComponent<Image>();
        }
    }

    /// <summary>
    /// Puts a title at y and its slider 38 below, so the volume's 86 gives a slider from 124 to
    /// 150. Only the range is set here; the starting value comes from the component or menu that
    /// owns the slider.
    /// </summary>
    private static Slider BuildSlider(Transform t, string name, string key, float y, float min, float max)
    {
        // Short of the column's right end, where the field of view shows its figure.
        Text(t, name + " Header Title", key, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, y), new Vector2(ColumnWidth - ValueWidth, 36f)), HeaderSize, TextAlignment.Left);
        return UIFactory.Slider(t, name, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, y + 38f), new Vector2(ColumnWidth, 26f)), min, max);
    }

    private static void BuildFieldOfView(Transform t, FieldOfViewSlider setting)
    {
        setting.slider = BuildSlider(t, FieldOfViewSliderName, "settings.fieldOfView", 234f, FieldOfViewSetting.Narrowest, FieldOfViewSetting.Widest);
        setting.slider.WholeNumbers = true;
        // Spans 820 to 910, the 90 that BuildSlider leaves free at the right of its title.
        setting.valueLabel = UIFactory.Label(t, FieldOfViewSliderName + " Value", string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn + ColumnWidth - ValueWidth, 234f), new Vector2(ValueWidth, 36f)), HeaderSize, TextAlignment.Right);
        setting.valueLabel.RaycastTarget = false;
    }

    private static void BuildFrameRate(Transform t, FrameRateSetting setting)
    {
        Text(t, "Frame Rate Title", "settings.frameRate", UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 352f), new Vector2(220f, 36f)), HeaderSize, TextAlignment.Left);
        var dropdown = UIFactory.Dropdown(t, FrameCapDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn + 230f, 350f), new Vector2(ColumnWidth - 230f, 40f)), []);
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(FrameRateSetting.OptionKeys);
        // Attached after the option keys are set, so a change raised while SetKeys runs cannot
        // reach ChooseCap as if the player had picked it.
        dropdown.OnValueChanged.AddListener(setting.ChooseCap);
        setting.capDropdown = dropdown;

        var vsync = UIFactory.Toggle(t, VerticalSyncToggleName, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 400f), new Vector2(ColumnWidth, 36f)));
        vsync.GetComponentInChildren<Label>()!.Localize("settings.verticalSync");
        vsync.OnValueChanged.AddListener(setting.SetVerticalSync);
        setting.verticalSyncToggle = vsync;
    }

    private static void BuildAccessibility(Transform t, AccessibilitySetting setting)
    {
        Text(t, "Text Size Title", "settings.textSize", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, AccessibilityTop), new Vector2(170f, 36f)), HeaderSize, TextAlignment.Left);
        var dropdown = UIFactory.Dropdown(t, TextSizeDropdownName, UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn + 180f, AccessibilityTop - 2f), new Vector2(ColumnWidth - 180f, 40f)), []);
        dropdown.GameObject.AddComponent<LocalizedOptions>().SetKeys(AccessibilitySetting.OptionKeys);
        dropdown.OnValueChanged.AddListener(setting.ChooseTextSize);
        setting.textSizeDropdown = dropdown;

        setting.subtitlesToggle = SwitchRow(t, SubtitlesToggleName, "settings.subtitles", AccessibilityTop, setting.SetSubtitles);
        // Shares its height with the keys' heading in the left column, so changing KeysHeadingTop
        // moves both.
        setting.lessShakeToggle = SwitchRow(t, LessShakeToggleName, "settings.lessShake", KeysHeadingTop, setting.SetLessShake);
    }

    /// <summary>An on/off row of the right column.</summary>
    private static Toggle SwitchRow(Transform t, string name, string key, float y, Action<bool> change)
    {
        var toggle = UIFactory.Toggle(t, name, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, y), new Vector2(ColumnWidth, 36f)));
        toggle.GetComponentInChildren<Label>()!.Localize(key);
        toggle.OnValueChanged.AddListener(change);
        return toggle;
    }

    /// <summary>
    /// Builds the invert toggle, then one cell for each action and two for the aim and crouch
    /// modes, all numbered in one sequence across the pages. The page turner comes last, once every
    /// cell has been added.
    /// </summary>
    private static void BuildKeys(Transform t, KeyBindingsEditor editor)
    {
        var invert = UIFactory.Toggle(t, InvertToggleName, string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(RightColumn, 310f), new Vector2(ColumnWidth, 36f)));
        invert.GetComponentInChildren<Label>()!.Localize("settings.invertLook");
        invert.OnValueChanged.AddListener(editor.SetInvertLook);
        editor.invertToggle = invert;

        Text(t, "Keys Title", "settings.keys", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn, KeysHeadingTop), new Vector2(ColumnWidth - PagerWidth, 36f)), HeaderSize, TextAlignment.Left);
        var list = UIFactory.Element(t, "Keys List", UILayout.Fill);
        var pages = list.GameObject.AddComponent<UIPages>();
        // Set before the first KeyRow call, because PlaceOf is asked there where each cell goes.
        pages.PageSize = KeyColumns * KeyRowsPerPage;
        var grid = new UIGrid(Anchor.TopLeft, Vector2.Zero, KeyCell, new Vector2(KeyGap, 4f), KeyColumns, KeyRowsPerPage);
        grid = grid with { Centre = new Vector2(LeftColumn, KeysTop) + (grid.Size / 2f) };
        // Relies on BoundAction running from 0 without gaps, with Count after the last action. A
        // new action gets its row here by itself but needs a translation under "settings.bind"
        // plus its name.
        for (var i = 0; i < (int)BoundAction.Count; i++)
        {
            // Declared inside the loop, so each listener below keeps the action of its own row.
            var action = (BoundAction)i;
            var keyLabel = KeyRow(list.Transform, pages, grid, i, action + " Row", "settings.bind" + action, BindButtonName(action), out var button);
            editor.SetRow(action, keyLabel);
            button.OnClick.AddListener(() => editor.BeginCapture(action));
        }

        // The mode rows follow the actions at Count and Count + 1; a further row would take Count
        // + 2.
        editor.aimModeLabel = KeyRow(list.Transform, pages, grid, (int)BoundAction.Count, "Aim Mode Row", "settings.aimMode", AimModeButtonName, out var aimMode);
        aimMode.OnClick.AddListener(editor.FlipAimMode);
        editor.crouchModeLabel = KeyRow(list.Transform, pages, grid, (int)BoundAction.Count + 1, "Crouch Mode Row", "settings.crouchMode", CrouchModeButtonName, out var crouchMode);
        crouchMode.OnClick.AddListener(editor.FlipCrouchMode);
        KeyPages(t, pages);
    }

    /// <summary>The <paramref name="index"/>th cell of the keys' pages: its name, and a field button whose label the editor fills.</summary>
    private static Label KeyRow(Transform list, UIPages pages, UIGrid grid, int index, string name, string key, string buttonName, out Button button)
    {
        // The grid has the cells of one page only, twelve, so the running index goes through
        // PlaceOf instead of straight into the grid.
        var cell = UIFactory.Element(list, name, grid[pages.PlaceOf(index)]).Transform;
        pages.Add(cell.GameObject);
        // Stops 126 short of the cell's right end, the button's 118 and a gap of 8, which leaves
        // about 159 for the name.
        Text(cell, "Label", key, UILayout.Stretch(0f, 0f, KeyButton.X + 8f, 0f), 18f, TextAlignment.Left);
        button = UIFactory.Button(cell, buttonName, string.Empty, UILayout.At(Anchor.MiddleRight, Vector2.Zero, KeyButton), UIColors.Field, 18f);
        return UIFactory.Label(button.Transform, "Text", string.Empty, UILayout.Fill, 18f);
    }

    /// <summary>The keys' page turner at the right of their heading: shown only when the keys take more than a page.</summary>
    private static void KeyPages(Transform t, UIPages pages)
    {
        var turner = UIFactory.Element(t, "Keys Pages", UILayout.At(Anchor.TopLeft, new Vector2(LeftColumn + ColumnWidth - PagerWidth, KeysHeadingTop), new Vector2(PagerWidth, 36f))).Transform;
        var size = new Vector2(40f, 36f);
        UIFactory.Button(turner, KeysPreviousButtonName, "<", UILayout.At(Anchor.MiddleLeft, Vector2.Zero, size), 24f).OnClick.AddListener(pages.Previous);
        // Keeps clear of the two arrows, 40 wide each, so 70 of the turner's 150 is left for the
        // page text.
        pages.PageLabel = UIFactory.Label(turner, "Page", string.Empty, UILayout.Stretch(size.X, 0f, size.X, 0f), 20f);
        UIFactory.Button(turner, KeysNextButtonName, ">", UILayout.At(Anchor.MiddleRight, Vector2.Zero, size), 24f).OnClick.AddListener(pages.Next);
        pages.Turner = turner.GameObject;
        // Comes after the label and the turner are assigned, so the first page is shown with both
        // in place.
        pages.Show(0);
    }

    private static void Header(Transform t, string name, string key, float x, float y) =>
        Text(t, name + " Title", key, UILayout.At(Anchor.TopLeft, new Vector2(x, y), new Vector2(ColumnWidth, 36f)), HeaderSize, TextAlignment.Left);

    // The panel's texts let the pointer through to the buttons they sit on.
    private static Label Text(Transform t, string name, string key, UILayout layout, float fontSize, TextAlignment alignment = TextAlignment.Center)
    {
        var label = MenuWidgets.Text(t, name, key, layout, fontSize, alignment);
        label.RaycastTarget = false;
        return label;
    }
}
