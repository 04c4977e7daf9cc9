using Dustline.Engine.Core;
using Dustline.Engine.Routines;
using Dustline.Engine.UI;

namespace Dustline.Game.Menus;

/// <summary>Fills the loading screen's bar as the scene being loaded comes in.</summary>
public sealed class LoadProgressBar : Component
{
    public Image? fill;

    /// <summary>The load under way; set by the screen that starts it.</summary>
    public AsyncOperation? operation;

    protected override void Update() => fill?.FillAmount = operation?.Progress ?? 0f;
}
