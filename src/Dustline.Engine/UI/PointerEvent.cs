using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>What a pointer call carries: where the pointer is in the reference frame, how far it moved, which button, and what it is over.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; }

    /// <summary>The object under the pointer now, if any.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the last press, while the button is held and in the release call.</summary>
    public GameObject? Pressed { get; internal set; }
}
