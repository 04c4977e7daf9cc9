using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Kit.Controls;

namespace Dustline.Kit.Touch;

/// <summary>The look pad: a drag across it turns the view by the motion of that frame.</summary>
public sealed class TouchLookPad : Component, IPointerHandler
{
    // This many reference pixels of drag in one frame is a full look axis.
    private const float FullAxisPixels = 40f;

    public void OnPointerDrag(PointerEvent pointer)
    {
        Input.SetAxis(InputNames.LookX, pointer.Delta.X / FullAxisPixels);
        Input.SetAxis(InputNames.LookY, -pointer.Delta.Y / FullAxisPixels);
    }

    // The drag of a frame is read in its updates; without a new drag the view stands still.
    protected override void LateUpdate()
    {
        Input.SetAxis(InputNames.LookX, 0f);
        Input.SetAxis(InputNames.LookY, 0f);
    }
}
