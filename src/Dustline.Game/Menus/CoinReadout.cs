using Dustline.Engine.UI;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Menus;

/// <summary>Shows the coin balance on a label, written only when it changes and from ready-made texts, so a steady frame costs nothing.</summary>
internal sealed class CoinReadout
{
    private int shown = int.MinValue;

    public void Show(Label? label)
    {
        var coins = GameData.Instance.GetCoins();
        if (coins != shown && label != null)
        {
            shown = coins;
            label.Text = NumberTexts.Plain.Of(coins);
        }
    }
}
