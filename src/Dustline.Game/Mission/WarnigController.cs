using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Mission;

/// <summary>The kill notice: shows the new kill total each time it rises.</summary>
public sealed class WarnigController : Component
{
    /// <summary>A panel kept hidden.</summary>
    public GameObject? wariningPannel;

    public GameObject? killPannel;

    public Label? killCountText;

    private int tempCount;

    protected override void Update()
    {
        wariningPannel?.SetActive(false);
        var kills = GlobalConstant.totalKill;
        if (kills > tempCount && kills > 0)
        {
            tempCount = kills;
            killPannel?.SetActive(true);
            killCountText?.Text = NumberTexts.Plain.Of(kills);
        }
    }
}
