using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Kit.Input;
using EngineInput = Dustline.Engine.Input.Input;

namespace Dustline.Kit.Touch;

/// <summary>The look pad: a drag across it turns the view by the motion of that frame.</summary>
public sealed class TouchLookPad : Component
{
    // This many reference pixels of drag in one frame is a full look axis.
    private const float FullAxisPixels = 40f;

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        EngineInput.SetAxis(InputNames.LookX, pointer.Delta.X / FullAxisPixels);
        EngineInput.SetAxis(InputNames.LookY, -pointer.Delta.Y / FullAxisPixels);
    }

    // The drag of a frame is read in its updates; without a new drag the view stands still.
    protected override void LateUpdate()
    {
        EngineInput.SetAxis(InputNames.LookX, 0f);
        EngineInput.SetAxis(InputNames.LookY, 0f);
    }
}
