using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A check box that a click turns on or off; drawn as a box at the left of its rectangle, with its text in a child label.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            value?.Add(this);
            if (isOn)
            {
                value?.TurnOthersOff(this);
            }
        }
    }

    public Color BoxColor { get; set; } = UIColors.Field;

    public Color CheckColor { get; set; } = UIColors.Accent;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnClicked()
    {
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.TurnOthersOff(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
