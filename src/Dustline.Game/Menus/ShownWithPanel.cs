using Dustline.Engine.Core;

namespace Dustline.Game.Menus;

/// <summary>Shows a scene object while its own panel is shown: the main menu's turning rifle goes when the store's line-up comes.</summary>
public sealed class ShownWithPanel : Component
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable()
    {
        if (target is { IsDestroyed: false })
        {
            target.SetActive(false);
        }
    }
}
