using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>
/// A choice among text options: the chosen one shows in <see cref="CaptionText"/>; a click opens the
/// list over everything else, and a click on an option picks it (a click outside closes the list).
/// </summary>
public sealed class Dropdown : Selectable
{
    private int value;
    private GameObject? list;

    public List<string> Options { get; } = new();

    /// <summary>The index of the chosen option, kept inside the options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionText { get; set; }

    public bool IsExpanded => list != null;

    public Color ListColor { get; set; } = UIColors.Panel;

    public Color ItemColor { get; set; } = UIColors.Field;

    public Color SelectedItemColor { get; set; } = UIColors.Button;

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Writes the chosen option into the caption; call it after changing <see cref="Options"/> directly.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null)
        {
            CaptionText.Text = value < Options.Count ? Options[value] : string.Empty;
        }
    }

    public void Show()
    {
        if (list == null && Options.Count > 0)
        {
            list = DropdownList.Build(this);
        }
    }

    public void Hide()
    {
        if (list == null)
        {
            return;
        }

        list.SetActive(false);
        GameObject.Destroy(list);
        list = null;
    }

    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected override void Start() => RefreshShownValue();

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnClicked()
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private void Set(int index, bool notify)
    {
        var clamped = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
