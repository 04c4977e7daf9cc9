using Dustline.Engine.UI;

namespace Dustline.Game.Localization;

public static class LabelLocalization
{
    /// <summary>Makes the label show the text of <paramref name="key"/> in the current language, now and after every change.</summary>
    public static Label Localize(this Label label, string key)
    {
        var text = label.GameObject.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        text.Key = key;
        text.Refresh();
        return label;
    }
}
