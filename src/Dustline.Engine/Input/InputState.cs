using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Input;

/// <summary>
/// The input of the current frame. The host writes it before the frame (from the window, or from a
/// script in tests); game code reads it through <see cref="Input"/>, and reads nothing while it is
/// <see cref="Blocked"/>.
/// </summary>
public sealed class InputState : IWorldService<InputState>
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] previousMouse = new bool[(int)MouseButton.Count];
    private readonly bool[] pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] previousPad = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];

    // Held down when the block lifted: not the game's until the frame that lets it go has ended.
    private readonly bool[] staleKeys = new bool[(int)Key.Count];
    private readonly bool[] staleMouse = new bool[(int)MouseButton.Count];
    private readonly bool[] stalePad = new bool[(int)GamepadButton.Count];
    private bool? cursorCaptured;
    private bool blocked;
    private Vector2 mouseDelta;
    private float wheel;

    public VirtualControls Virtual { get; } = new();

    /// <summary>Pointer position in the UI's frame (720 high, as wide as the window's shape).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse motion this frame, in window pixels.</summary>
    public Vector2 MouseDelta => blocked ? Vector2.Zero : mouseDelta;

    public float Wheel => blocked ? 0f : wheel;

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

    /// <summary>
    /// While set, game code sees no key, button, wheel, motion or stick, as when something covers the
    /// game (a full-screen ad). The UI still gets the pointer, so the cover takes its own clicks. When
    /// it lifts, the motion gathered so far is thrown away and whatever is still held stays unseen
    /// until it is let go, so a press that began on the cover never lands in the game.
    /// </summary>
    public bool Blocked
    {
        get => blocked;
        set
        {
            if (blocked && !value)
            {
                mouseDelta = Vector2.Zero;
                wheel = 0f;
                MarkStale(staleKeys, keys, previousKeys);
                MarkStale(staleMouse, mouse, previousMouse);
                MarkStale(stalePad, pad, previousPad);
            }

            blocked = value;
        }
    }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => mouse[(int)button] = down;

    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public void AddMouseDelta(Vector2 delta) => mouseDelta += delta;

    public void AddWheel(float steps) => wheel += steps;

    public bool GetKey(Key key) => Seen(key) && keys[(int)key];

    public bool GetKeyDown(Key key) => Seen(key) && keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => Seen(key) && !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => Seen(button) && mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => Seen(button) && PointerPressed(button);

    public bool GetMouseButtonUp(MouseButton button) => Seen(button) && PointerReleased(button);

    public bool GetGamepadButton(GamepadButton button) => Seen(button) && pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => Seen(button) && pad[(int)button] && !previousPad[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => blocked ? 0f : padAxes[(int)axis];

    /// <summary>Copies what the host fed for this frame, before the frame reads it.</summary>
    public void CopyTo(InputFrame frame)
    {
        Array.Copy(keys, frame.Keys, keys.Length);
        Array.Copy(mouse, frame.MouseButtons, mouse.Length);
        Array.Copy(pad, frame.PadButtons, pad.Length);
        Array.Copy(padAxes, frame.PadAxes, padAxes.Length);
        frame.Pointer = PointerPosition;
        frame.MouseDelta = mouseDelta;
        frame.Wheel = wheel;
        frame.GamepadConnected = GamepadConnected;
        frame.CursorCaptured = cursorCaptured;
    }

    /// <summary>Writes a frame's input in the host's place; what the host fed is replaced.</summary>
    public void Apply(InputFrame frame)
    {
        Array.Copy(frame.Keys, keys, keys.Length);
        Array.Copy(frame.MouseButtons, mouse, mouse.Length);
        Array.Copy(frame.PadButtons, pad, pad.Length);
        Array.Copy(frame.PadAxes, padAxes, padAxes.Length);
        PointerPosition = frame.Pointer;
        mouseDelta = frame.MouseDelta;
        wheel = frame.Wheel;
        GamepadConnected = frame.GamepadConnected;
        cursorCaptured = frame.CursorCaptured;
    }

    /// <summary>The pointer's button as it is, block or not: the UI's own reading.</summary>
    internal bool PointerHeld(MouseButton button) => mouse[(int)button];

    internal bool PointerPressed(MouseButton button) => mouse[(int)button] && !previousMouse[(int)button];

    internal bool PointerReleased(MouseButton button) => !mouse[(int)button] && previousMouse[(int)button];

    /// <summary>Called at the end of every frame: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(mouse, previousMouse, mouse.Length);
        Array.Copy(pad, previousPad, pad.Length);
        KeepHeld(staleKeys, keys);
        KeepHeld(staleMouse, mouse);
        KeepHeld(stalePad, pad);
        mouseDelta = Vector2.Zero;
        wheel = 0f;
        Virtual.EndFrame();
    }

    /// <summary>Held now, or let go in this frame: the release of a press the game never saw is not seen either.</summary>
    private static void MarkStale(bool[] stale, bool[] down, bool[] wasDown)
    {
        for (var i = 0; i < stale.Length; i++)
        {
            stale[i] = down[i] || wasDown[i];
        }
    }

    /// <summary>A stale press is forgotten once the frame that let it go has ended.</summary>
    private static void KeepHeld(bool[] stale, bool[] down)
    {
        for (var i = 0; i < stale.Length; i++)
        {
            stale[i] &= down[i];
        }
    }

    private bool Seen(Key key) => !blocked && !staleKeys[(int)key];

    private bool Seen(MouseButton button) => !blocked && !staleMouse[(int)button];

    private bool Seen(GamepadButton button) => !blocked && !stalePad[(int)button];

    public static InputState Create(World world) => new();
}
