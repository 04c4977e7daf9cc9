using System.Numerics;

namespace Dustline.Engine.Input;

/// <summary>
/// The input of the current frame. The host writes it before the frame (from the window, or from a
/// script in tests); game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] previousMouse = new bool[(int)MouseButton.Count];
    private readonly bool[] pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] previousPad = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];
    private bool? cursorCaptured;

    public VirtualControls Virtual { get; } = new();

    /// <summary>Pointer position in the 1280 × 720 reference frame of the UI.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse motion this frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float Wheel { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Asked for by the look controller; the desktop host captures the mouse while it is set.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>
    /// True while the pointer is held for mouse look, so the UI takes no presses. A host with a real
    /// pointer reports it (the player may have released the capture); otherwise the lock decides.
    /// </summary>
    public bool CursorCaptured
    {
        get => cursorCaptured ?? CursorLocked;
        set => cursorCaptured = value;
    }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => mouse[(int)button] = down;

    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

    public void AddWheel(float steps) => Wheel += steps;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => mouse[(int)button] && !previousMouse[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !mouse[(int)button] && previousMouse[(int)button];

    public bool GetGamepadButton(GamepadButton button) => pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => pad[(int)button] && !previousPad[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Called at the end of every frame: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(mouse, previousMouse, mouse.Length);
        Array.Copy(pad, previousPad, pad.Length);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        Virtual.EndFrame();
    }
}
