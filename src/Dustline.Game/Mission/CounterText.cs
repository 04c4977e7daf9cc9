using Dustline.Engine.UI;
using Dustline.Kit.Hud;

namespace Dustline.Game.Mission;

/// <summary>Writes a counter's number only when it has changed since it was last shown.</summary>
internal static class CounterText
{
    public static void Show(Label? label, int value, ref int shown)
    {
        if (label != null && value != shown)
        {
            shown = value;
            label.Text = NumberTexts.Plain.Of(value);
        }
    }
}
