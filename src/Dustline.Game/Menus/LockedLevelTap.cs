using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>
/// Hears a tap on a level button that is still shut, which the button itself ignores, so the map can
/// say what opens the level.
/// </summary>
public sealed class LockedLevelTap : UIBehaviour, IPointerHandler
{
    public Button? button;
    public LevelSelectionController? map;
    public int level;

    private bool pressed;

    public void OnPointerDown(PointerEvent pointer) => pressed = button is { Interactable: false };

    public void OnPointerUp(PointerEvent pointer)
    {
        var tapped = pressed && pointer.Hovered == GameObject && button is { Interactable: false };
        pressed = false;
        if (tapped)
        {
            map?.LockedBtn(level);
        }
    }
}
