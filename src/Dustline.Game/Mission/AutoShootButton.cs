using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>Keeps the auto-shoot button's words in step with the switch, whether the button or a key turned it.</summary>
public sealed class AutoShootButton : Component
{
    public const string OnKey = "mission.autoOn";
    public const string OffKey = "mission.autoOff";

    public Label? label;

    private bool shown;
    private bool known;

    protected override void Update()
    {
        var on = GlobalConstant.isAutoFire;
        if (label == null || (known && shown == on))
        {
            return;
        }

        known = true;
        shown = on;
        label.Localize(on ? OnKey : OffKey);
    }
}
