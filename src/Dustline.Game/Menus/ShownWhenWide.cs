using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>
/// Shows <see cref="shown"/> only while the UI's frame is at least <see cref="minWidth"/> wide: a
/// screen's extra (a promotion beside the level grid) that a narrow window has no room for.
/// </summary>
public sealed class ShownWhenWide : Component
{
    public GameObject? shown;

    public float minWidth;

    protected override void LateUpdate()
    {
        var wide = World.UI.Frame.Width >= minWidth;
        if (shown != null && shown.ActiveSelf != wide)
        {
            shown.SetActive(wide);
        }
    }
}
