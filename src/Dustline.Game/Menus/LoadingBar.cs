using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>Fills the start-up scene's bar over the seconds the scene switcher waits.</summary>
public sealed class LoadingBar : Component
{
    public Image? fill;

    public float seconds = 2f;

    private float elapsed;

    protected override void Update()
    {
        if (fill == null)
        {
            return;
        }

        elapsed += World.Clock.DeltaTime;
        fill.FillAmount = seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
    }
}
