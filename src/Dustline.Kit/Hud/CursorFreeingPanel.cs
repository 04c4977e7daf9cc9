using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Kit.Hud;

/// <summary>
/// Marks a panel of buttons: while it is shown the view lets go of the mouse, so the buttons take
/// clicks with mouse controls as they do in touch mode.
/// </summary>
public sealed class CursorFreeingPanel : Component
{
    /// <summary>True while a panel of <paramref name="world"/> that needs the cursor is shown.</summary>
    public static bool AnyShown(World world) => WorldList<CursorFreeingPanel>.In(world).Count > 0;

    protected override void OnEnable()
    {
        var shown = WorldList<CursorFreeingPanel>.In(World);
        if (!shown.Contains(this))
        {
            shown.Add(this);
        }

        World.Input.CursorLocked = false;
    }

    protected override void OnDisable() => WorldList<CursorFreeingPanel>.In(World).Remove(this);
}
