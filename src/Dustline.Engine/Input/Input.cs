/*
 * Gives game code static access to the current world's input by forwarding each call to that
 * world's InputState, keeping no state of its own. Keys, mouse buttons and pad controls are read
 * there, while named buttons and axes go on to its Virtual controls. The host must write a frame's
 * input before game code reads it.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Input;

/// <summary>The running world's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up anew on each access, so a change of World.Current takes effect at once.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 MouseDelta => State.MouseDelta;

    public static float Wheel => State.Wheel;

    public static bool GamepadConnected => State.GamepadConnected;

    public static bool CursorLocked
    {
        get => State.CursorLocked;
        // Also changes CursorCaptured while the host has reported no capture of its own.
        set => State.CursorLocked = value;
    }

    /// <summary>The pointer is held for mouse look: its motion turns the view and its clicks are shots.</summary>
    public static bool CursorCaptured => State.CursorCaptured;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// Held now but not when the last frame ended, so a key held for three frames answers true only
    /// in the first.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    public static bool GetButton(string name) => State.Virtual.GetButton(name);

    public static bool GetButtonDown(string name) => State.Virtual.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.Virtual.GetButtonUp(name);

    public static float GetAxis(string name) => State.Virtual.GetAxis(name);

    public static void SetButton(string name, bool down) => State.Virtual.SetButton(name, down);

    public static void SetAxis(string name, float value) => State.Virtual.SetAxis(name, value);
}
