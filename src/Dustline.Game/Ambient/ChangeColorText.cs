using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Ambient;

/// <summary>A label that darkens while the pointer is over its object and turns grey when it leaves.</summary>
public sealed class ChangeColorText : Component, IPointerHandler
{
    public const string HoverLine = "jjjjjj";

    public static readonly Color Over = new(0, 0, 0);
    public static readonly Color Away = new(128, 128, 128);

    public Label? t;

    private bool hovered;

    public void OnPointerEnter(PointerEvent pointer) => hovered = true;

    public void OnPointerExit(PointerEvent pointer) => Leave();

    // Hidden under the pointer, it hears nothing of the pointer leaving; it has left all the same.
    protected override void OnDisable() => Leave();

    protected override void Update()
    {
        if (!hovered)
        {
            return;
        }

        t?.Color = Over;
        ConsoleLog.Info(HoverLine);
    }

    private void Leave()
    {
        hovered = false;
        t?.Color = Away;
    }
}
