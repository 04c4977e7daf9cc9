using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Kit.Controls;

namespace Dustline.Game.Menus;

/// <summary>
/// The key rows of the settings panel: a click on a row's key waits for the next key press and binds
/// it (Escape gives up); the invert toggle flips looking up and down. Each change is saved at once
/// and takes effect in the next mission.
/// </summary>
public sealed class KeyBindingsEditor : Component
{
    public const string PressKeyKey = "settings.pressKey";

    /// <summary>What the sprint key shows while both Shift keys sprint.</summary>
    public const string EitherShiftKey = "settings.keyEitherShift";

    private readonly Label?[] keyLabels = new Label?[(int)BoundAction.Count];
    private KeyBindings bindings = new();
    private int capturing = -1;
    private int shownVersion = -1;

    public Toggle? invertToggle;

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
            if (World.Input.GetKeyDown(key) && bindings.Bind((BoundAction)capturing, key))
            {
                bindings.Save(World.Settings);
                capturing = -1;
                ShowKeys();
                return;
            }
        }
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

        shownVersion = Translations.Version;
    }

    // Sprint on Left Shift also takes Right Shift while no other action has it; the label then says either Shift does.
    private string KeysOf(BoundAction action) =>
        bindings.AlternateOf(action) == Key.RightShift ? Translations.Text(EitherShiftKey) : KeyNames.Of(bindings[action]);
}
