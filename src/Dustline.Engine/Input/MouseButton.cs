namespace Dustline.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,

    /// <summary>The first side button (usually "back").</summary>
    Fourth,

    /// <summary>The second side button (usually "forward").</summary>
    Fifth,
    Count,
}
