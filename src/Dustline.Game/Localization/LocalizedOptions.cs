using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Localization;

/// <summary>Keeps a drop-down's option texts in the current language, one key per option, keeping the chosen option.</summary>
public sealed class LocalizedOptions : Component
{
    private readonly List<string> keys = [];
    private Dropdown? dropdown;
    private int shownVersion = -1;

    /// <summary>Sets the options' keys and shows their texts at once.</summary>
    public void SetKeys(IEnumerable<string> optionKeys)
    {
        keys.Clear();
        keys.AddRange(optionKeys);
        Refresh();
    }

    public void Refresh()
    {
        dropdown ??= GetComponent<Dropdown>();
        if (dropdown == null)
        {
            return;
        }

        var options = dropdown.Options;
        options.Clear();
        for (var i = 0; i < keys.Count; i++)
        {
            options.Add(Translations.Text(keys[i]));
        }

        dropdown.RefreshShownValue();
        shownVersion = Translations.Version;
    }

    protected override void Update()
    {
        if (shownVersion != Translations.Version)
        {
            Refresh();
        }
    }
}
