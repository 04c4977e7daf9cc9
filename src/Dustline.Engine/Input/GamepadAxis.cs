/*
 * Indexes stick and trigger values; Count, kept last, sizes their arrays.
 */
namespace Dustline.Engine.Input;

public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
