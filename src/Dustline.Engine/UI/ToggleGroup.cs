using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>Toggles of which at most one is on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>When false, clicking the toggle that is on leaves it on, so one always is.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle chosen)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != chosen)
            {
                toggles[i].IsOn = false;
            }
        }
    }
}
