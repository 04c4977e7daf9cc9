using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>The frame-rate choices of the settings panel: a cap of 30, 60 or 120 frames a second or none, and vertical sync; each change is saved and handed to the host at once.</summary>
public sealed class FrameRateSetting : Component
{
    /// <summary>The caps in the drop-down's order; 0 is no limit.</summary>
    public static readonly int[] Caps = [30, 60, 120, 0];

    public static readonly string[] OptionKeys = ["settings.fps30", "settings.fps60", "settings.fps120", "settings.fpsNone"];

    public Dropdown? capDropdown;

    public Toggle? verticalSyncToggle;

    public void ChooseCap(int option)
    {
        if (option < 0 || option >= Caps.Length)
        {
            return;
        }

        GameData.Instance.SetFrameCap(Caps[option]);
        SavedSettings.ApplyFramePacing(World);
    }

    public void SetVerticalSync(bool on)
    {
        GameData.Instance.SetVerticalSync(on);
        SavedSettings.ApplyFramePacing(World);
    }

    protected override void OnEnable()
    {
        capDropdown?.SetValueWithoutNotify(Array.IndexOf(Caps, GameData.Instance.GetFrameCap()));
        verticalSyncToggle?.SetIsOnWithoutNotify(GameData.Instance.GetVerticalSync());
    }
}
