using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Kit.Controls;

namespace Dustline.Game.Menus;

/// <summary>
/// The key rows of the settings panel: a click on a row's key waits for the next key or mouse button
/// pressed and binds it (Escape gives up); the invert toggle flips looking up and down, and the two
/// mode rows choose whether aim and crouch hold or toggle. Each change is saved at once and takes
/// effect in the next mission.
/// </summary>
public sealed class KeyBindingsEditor : Component
{
    public const string PressKeyKey = "settings.pressKey";

    /// <summary>What the sprint key shows while both Shift keys sprint.</summary>
    public const string EitherShiftKey = "settings.keyEitherShift";

    public const string HoldKey = "settings.modeHold";
    public const string ToggleKey = "settings.modeToggle";

    private readonly Label?[] keyLabels = new Label?[(int)BoundAction.Count];
    private KeyBindings bindings = new();
    private int capturing = -1;
    private int shownVersion = -1;

    public Toggle? invertToggle;

    public Label? aimModeLabel;

    public Label? crouchModeLabel;

    /// <summary>Covers the panel while a binding waits, so the click that binds a mouse button presses nothing under it.</summary>
    public GameObject? captureCover;

    public void SetRow(BoundAction action, Label keyLabel) => keyLabels[(int)action] = keyLabel;

    public void BeginCapture(BoundAction action)
    {
        capturing = (int)action;
        ShowKeys();
        SceneSearch.FindFirst<SoundManager>()?.btnClickSound();
    }

    public void SetInvertLook(bool inverted)
    {
        bindings.InvertLook = inverted;
        bindings.Save(World.Settings);
    }

    public void FlipAimMode()
    {
        bindings.ToggleAim = !bindings.ToggleAim;
        SaveMode();
    }

    public void FlipCrouchMode()
    {
        bindings.ToggleCrouch = !bindings.ToggleCrouch;
        SaveMode();
    }

    protected override void Start()
    {
        bindings = KeyBindings.Load(World.Settings);
        invertToggle?.SetIsOnWithoutNotify(bindings.InvertLook);
        ShowKeys();
    }

    protected override void OnDisable()
    {
        if (capturing >= 0)
        {
            capturing = -1;
            ShowKeys();
        }
    }

    protected override void Update()
    {
        if (shownVersion != Translations.Version)
        {
            ShowKeys();
        }

        // A button clicks when it is let go, so the press of the click that began the wait is already past.
        if (capturing < 0)
        {
            return;
        }

        if (World.Input.GetKeyDown(Key.Escape))
        {
            capturing = -1;
            ShowKeys();
            return;
        }

        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (World.Input.GetKeyDown(key) && TryBind(key))
            {
                return;
            }
        }

        for (var button = MouseButton.Left; button < MouseButton.Count; button++)
        {
            if (World.Input.GetMouseButtonDown(button) && TryBind(button))
            {
                return;
            }
        }
    }

    private bool TryBind(Binding binding)
    {
        if (!bindings.Bind((BoundAction)capturing, binding))
        {
            return false;
        }

        bindings.Save(World.Settings);
        capturing = -1;
        ShowKeys();
        return true;
    }

    private void SaveMode()
    {
        bindings.Save(World.Settings);
        ShowKeys();
        SceneSearch.FindFirst<SoundManager>()?.btnClickSound();
    }

    private void ShowKeys()
    {
        for (var i = 0; i < keyLabels.Length; i++)
        {
            if (keyLabels[i] is { } label)
            {
                label.Text = i == capturing ? Translations.Text(PressKeyKey) : KeysOf((BoundAction)i);
            }
        }

        ShowMode(aimModeLabel, bindings.ToggleAim);
        ShowMode(crouchModeLabel, bindings.ToggleCrouch);
        captureCover?.SetActive(capturing >= 0);
        shownVersion = Translations.Version;
    }

    private static void ShowMode(Label? label, bool toggle)
    {
        if (label != null)
        {
            label.Text = Translations.Text(toggle ? ToggleKey : HoldKey);
        }
    }

    // Sprint on Left Shift also takes Right Shift while no other action has it; the label then says either Shift does.
    private string KeysOf(BoundAction action) =>
        bindings.AlternateOf(action) == Key.RightShift ? Translations.Text(EitherShiftKey) : KeyNames.Of(bindings[action]);
}
