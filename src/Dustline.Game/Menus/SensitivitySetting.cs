using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.State;

namespace Dustline.Game.Menus;

/// <summary>The look-sensitivity slider: shows the saved value and saves a new one when the player lets go, not on every step of a drag.</summary>
public sealed class SensitivitySetting : Component
{
    public const float Lowest = 0.5f;
    public const float Highest = 10f;

    private bool unsaved;

    public Slider? slider;

    protected override void Start()
    {
        if (slider == null)
        {
            return;
        }

        slider.SetValueWithoutNotify(GameData.Instance.GetSenstivty());
        slider.OnValueChanged.AddListener(_ => unsaved = true);
    }

    protected override void Update()
    {
        if (slider is { IsPressed: false })
        {
            SaveChange();
        }
    }

    // Leaving the panel mid-drag keeps the value reached.
    protected override void OnDisable() => SaveChange();

    private void SaveChange()
    {
        if (unsaved && slider != null)
        {
            GameData.Instance.SetSenstivty(slider.Value);
            unsaved = false;
        }
    }
}
