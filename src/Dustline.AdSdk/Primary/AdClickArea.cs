using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.AdSdk.Primary;

/// <summary>Put on the object a native ad registered as its call to action: a press and release on it is a click on the ad.</summary>
internal sealed class AdClickArea : Component, IPointerHandler
{
    private bool pressed;

    public Action? Clicked { get; set; }

    public void OnPointerDown(PointerEvent pointer) => pressed = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pressed && pointer.Hovered == GameObject)
        {
            Clicked?.Invoke();
        }

        pressed = false;
    }
}
