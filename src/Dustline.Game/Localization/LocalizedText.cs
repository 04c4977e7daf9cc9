using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Localization;

/// <summary>Keeps its label's text in the current language: it reads the text of <see cref="Key"/> again whenever the language changes.</summary>
public sealed class LocalizedText : Component
{
    private Label? label;
    private int shownVersion = -1;

    public string Key { get; set; } = string.Empty;

    /// <summary>Shows the key's text now, so a label is right from the frame it is built in.</summary>
    public void Refresh()
    {
        label ??= GetComponent<Label>();
        if (label != null)
        {
            label.Text = Translations.Text(Key);
            shownVersion = Translations.Version;
        }
    }

    protected override void Update()
    {
        if (shownVersion != Translations.Version)
        {
            Refresh();
        }
    }
}
