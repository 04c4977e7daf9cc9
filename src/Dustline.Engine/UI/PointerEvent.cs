using System.Numerics;
using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>What a pointer call carries: where the pointer is in the reference frame, how far it moved, which button.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; }
}
