using System.Numerics;

namespace Dustline.Engine.Input;

/// <summary>
/// What the host fed the engine's input for one frame: keys, buttons, sticks, pointer, motion and
/// wheel, as written before the frame and before the game reads any of it. A recording keeps these;
/// a replay writes them back in the host's place.
/// </summary>
public sealed class InputFrame
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    public bool[] MouseButtons { get; } = new bool[(int)MouseButton.Count];

    public bool[] PadButtons { get; } = new bool[(int)GamepadButton.Count];

    public float[] PadAxes { get; } = new float[(int)GamepadAxis.Count];

    public Vector2 Pointer { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>What the host said of the pointer's capture; null when it left that to the look's lock (the headless host).</summary>
    public bool? CursorCaptured { get; set; }

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.PadButtons, PadButtons, PadButtons.Length);
        Array.Copy(other.PadAxes, PadAxes, PadAxes.Length);
        Pointer = other.Pointer;
        MouseDelta = other.MouseDelta;
        Wheel = other.Wheel;
        GamepadConnected = other.GamepadConnected;
        CursorCaptured = other.CursorCaptured;
    }
}
