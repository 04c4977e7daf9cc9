/*
 * Mouse buttons as array indexes; Count stays last to size InputState's arrays.
 */
namespace Dustline.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
    Count,
}
