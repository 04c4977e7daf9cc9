/*
 * Checks how bindings pass between a settings store, KeyBindings and the settings panel. The panel
 * tests drive a SettingsRig with simulated input and compare two views of the same state: the text
 * on the panel's rows, read through Field, and a fresh KeyBindings loaded from the store, which
 * shows what was saved. The two theories leave the panel out and try KeyBindings' swapping rules
 * and its reading of saved strings directly.
 */
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Kit.Controls;

namespace Dustline.Game.Tests.Menus;

/// <summary>The settings panel's bindings of mouse buttons, its hold or toggle rows, and saves from before them.</summary>
[Collection("World")]
public sealed class SettingsBindingsTests : IDisposable
{
    // A save written before fire, aim, plant, auto-shoot and pause could be bound, or aim and crouch could toggle.
    private const string OldSave = """
        {
          "version": 1,
          "values": {
            "bindForward": { "string": "Up" },
            "bindBack": { "string": "S" },
            "bindLeft": { "string": "A" },
            "bindRight": { "string": "D" },
            "bindJump": { "string": "V" },
            "bindCrouch": { "string": "C" },
            "bindSprint": { "string": "LeftShift" },
            "bindReload": { "string": "R" },
            "bindGrenade": { "string": "G" },
            "bindNextWeapon": { "string": "E" },
            "bindPreviousWeapon": { "string": "Q" },
            "bindHealthKit": { "string": "H" },
            "invertLook": { "int": 1 }
          }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case a folder that
    /// Dispose can delete whole without touching another's.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustline-bindings-" + Guid.NewGuid().ToString("N"));

    public SettingsBindingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AnOldSettingsFileKeepsItsKeysAndGivesTheNewActionsTheirDefaults()
    {
        // The file must be there before the store opens on the folder. The usings then release the
        // rig and the store before Dispose deletes that folder.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), OldSave);
        using var store = SettingsStore.Open(folder);
        using var rig = new SettingsRig(store);

        // Up and V differ from the defaults, W and Space, so finding them here proves the file was
        // read.
        var keys = KeyBindings.Load(store);
        Assert.Equal(Key.Up, keys[BoundAction.Forward]);
        Assert.Equal(Key.V, keys[BoundAction.Jump]);
        Assert.True(keys.InvertLook);
        Assert.Equal(
            ["Up arrow", "V", "Left click", "Right click", "F", "T", "Esc", "Hold", "Toggle"],
            [
                Field(rig, SettingsPanel.BindButtonName(BoundAction.Forward)), Field(rig, SettingsPanel.BindButtonName(BoundAction.Jump)),
                Field(rig, SettingsPanel.BindButtonName(BoundAction.Fire)), Field(rig, SettingsPanel.BindButtonName(BoundAction.Aim)),
                Field(rig, SettingsPanel.BindButtonName(BoundAction.Charge)), Field(rig, SettingsPanel.BindButtonName(BoundAction.AutoShoot)),
                Field(rig, SettingsPanel.BindButtonName(BoundAction.Pause)), Field(rig, SettingsPanel.AimModeButtonName), Field(rig, SettingsPanel.CrouchModeButtonName),
            ]);
        // The save holds neither mode, so these are the defaults, matching the rows above: aim
        // holds and crouch toggles.
        Assert.False(keys.ToggleAim);
        Assert.True(keys.ToggleCrouch);
    }

    [Fact]
    public void TheClickThatStartsARebindingBindsNothingAndTheNextClickBindsItsButtonOverWhateverLiesUnderIt()
    {
        using var rig = new SettingsRig();
        var jump = SettingsPanel.BindButtonName(BoundAction.Jump);

        rig.Host.Input.ClickButton(jump);
        // Several frames pass so that the starting click is pressed and released while the panel
        // waits. The row shows the prompt, yet the store still holds Space.
        rig.Host.RunFrames(5);
        Assert.Equal("Press a key...", Field(rig, jump));
        Assert.Equal(Key.Space, KeyBindings.Load(rig.Store)[BoundAction.Jump]);

        // The click lands on the reload row; it binds the left button and presses nothing there.
        rig.Host.Input.ClickButton(SettingsPanel.BindButtonName(BoundAction.Reload));
        // Left click belonged to Fire, so the two swap: Jump takes the left button and Fire gets
        // Jump's old Space. Reload keeps R although the click landed on its row.
        rig.Host.RunFrames(2);
        Assert.Equal("Left click", Field(rig, jump));
        Assert.Equal("R", Field(rig, SettingsPanel.BindButtonName(BoundAction.Reload)));
        Assert.Equal("Space", Field(rig, SettingsPanel.BindButtonName(BoundAction.Fire)));
        var keys = KeyBindings.Load(rig.Store);
        Assert.Equal((Binding)MouseButton.Left, keys[BoundAction.Jump]);
        Assert.Equal(Key.Space, keys[BoundAction.Fire]);

        rig.Host.Input.ClickButton(jump);
        rig.Host.RunFrames(2);
        rig.Host.Input.HoldMouse(MouseButton.Middle);
        rig.Host.RunFrame();
        rig.Host.Input.ReleaseMouse(MouseButton.Middle);
        rig.Host.RunFrames(2);
        Assert.Equal("Middle click", Field(rig, jump));

        // Escape still gives up, and the cover goes with the wait.
        rig.Host.Input.ClickButton(jump);
        rig.Host.RunFrames(2);
        rig.Host.Input.Tap(Key.Escape);
        rig.Host.RunFrames(2);
        Assert.Equal("Middle click", Field(rig, jump));
        // Crouch starts as Toggle, so one click that gets through turns it to Hold. Were the cover
        // still up, the click would not reach the button and the mode would stay.
        KeyPages.ShowRowOf(rig.Host, SettingsPanel.CrouchModeButtonName);
        rig.Host.Input.ClickButton(SettingsPanel.CrouchModeButtonName);
        rig.Host.RunFrames(2);
        Assert.Equal("Hold", Field(rig, SettingsPanel.CrouchModeButtonName));
        Assert.False(KeyBindings.Load(rig.Store).ToggleCrouch);
    }

    /// <summary>
    /// The last two columns name an action and what it holds afterwards. Jump taking W leaves
    /// Forward with Jump's Space; P has no holder, so that row checks Pause itself. Pause taking
    /// Space would hand Jump Escape, and Jump's default is the same Space, so Bind returns false
    /// and both stay put.
    /// </summary>
    [Theory]
    [InlineData(BoundAction.Jump, "W", true, BoundAction.Forward, "Space")]
    [InlineData(BoundAction.Pause, "P", true, BoundAction.Pause, "P")]
    [InlineData(BoundAction.Jump, "MouseRight", true, BoundAction.Aim, "Space")]
    [InlineData(BoundAction.Reload, "Escape", false, BoundAction.Reload, "R")]
    [InlineData(BoundAction.Fire, "F5", false, BoundAction.Fire, "MouseLeft")]

    // Escape is pause's alone: the action that had the key takes its default, or nothing changes.
    [InlineData(BoundAction.Pause, "Space", false, BoundAction.Jump, "Space")]
    [InlineData(BoundAction.Pause, "MouseLeft", false, BoundAction.Fire, "MouseLeft")]
    public void ABindingTakenFromAnotherActionSwapsUnlessThatWouldHandItEscape(BoundAction action, string saved, bool bound, BoundAction other, string otherAfter)
    {
        var keys = new KeyBindings();
        Assert.True(Binding.TryParse(saved, out var binding));

        Assert.Equal(bound, keys.Bind(action, binding));

        Assert.Equal(otherAfter, keys[other].ToString());
        // A refused Bind must leave the action as it was, which in a new KeyBindings is its
        // default.
        Assert.Equal(bound ? saved : KeyBindings.DefaultOf(action).ToString(), keys[action].ToString());
    }

    /// <summary>
    /// The third column is what loading gives: the saved binding, or the action's default when the
    /// text is refused. Enum parsing in .NET would by itself accept a number such as "1" or a list
    /// such as "A, B", so these rows hold the reader to single names in exact case. Escape is a
    /// valid name but is refused for Jump.
    /// </summary>
    [Theory]
    [InlineData(BoundAction.Pause, "Escape", "Escape")]
    [InlineData(BoundAction.Jump, "Escape", "Space")]
    [InlineData(BoundAction.Fire, "MouseFifth", "MouseFifth")]
    [InlineData(BoundAction.Fire, "MouseCount", "MouseLeft")]
    [InlineData(BoundAction.Fire, "Mouse-1", "MouseLeft")]
    [InlineData(BoundAction.Fire, "Mouse", "MouseLeft")]
    [InlineData(BoundAction.Aim, "mouseleft", "MouseRight")]
    [InlineData(BoundAction.Crouch, "1", "C")]
    [InlineData(BoundAction.Crouch, "A, B", "C")]
    [InlineData(BoundAction.Crouch, "Count", "C")]
    public void ASavedBindingReadsOnlyInItsExactForm(BoundAction action, string saved, string read)
    {
        var store = SettingsStore.InMemory();
        store.SetString(KeyBindings.SaveKey(action), saved);

        Assert.Equal(read, KeyBindings.Load(store)[action].ToString());
    }

    /// <summary>
    /// Not a pure read: it has the button's row shown before looking for its label, so the page on
    /// view may differ afterwards.
    /// </summary>
    private static string Field(SettingsRig rig, string button)
    {
        KeyPages.ShowRowOf(rig.Host, button);
        return SceneSearch.FindByName(button)!.GetComponentInChildren<Label>()!.Text;
    }
}
