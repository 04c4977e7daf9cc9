using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.State;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Menus;

/// <summary>
/// The settings panel's choices for players who need them: the text size, the radio's subtitles and
/// less camera shake. Each change is saved and takes effect at once, in the menus and in a paused fight.
/// </summary>
public sealed class AccessibilitySetting : Component
{
    /// <summary>The text sizes in per cent, in the drop-down's order.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public static readonly string[] OptionKeys = ["settings.text100", "settings.text125", "settings.text150"];

    public Dropdown? textSizeDropdown;

    public Toggle? subtitlesToggle;

    public Toggle? lessShakeToggle;

    public void ChooseTextSize(int option)
    {
        if (option < 0 || option >= TextSizes.Length)
        {
            return;
        }

        GameData.Instance.SetTextSize(TextSizes[option]);
        SavedSettings.ApplyTextSize(World);
    }

    public void SetSubtitles(bool on) => GameData.Instance.SetSubtitles(on);

    public void SetLessShake(bool less)
    {
        CameraShakeSetting.Save(World.Settings, less);
        Camera.Main?.GetComponent<CameraController>()?.ShakeScale = CameraShakeSetting.ScaleOf(World.Settings);
    }

    protected override void OnEnable()
    {
        textSizeDropdown?.SetValueWithoutNotify(Array.IndexOf(TextSizes, GameData.Instance.GetTextSize()));
        subtitlesToggle?.SetIsOnWithoutNotify(GameData.Instance.GetSubtitles());
        lessShakeToggle?.SetIsOnWithoutNotify(CameraShakeSetting.Load(World.Settings));
    }
}
