/*
 * Carries device state into the engine once a frame through Poll, which overwrites keys, mouse
 * buttons and gamepad state with what raylib reports at that moment. CursorCapture decides whether
 * the pointer is held, and that choice settles both how the mouse delta is filtered and where the
 * pointer is said to be. Release hands the pointer back when polling ends.
 */
using System.Numerics;
using Dustline.Desktop.UI;
using Dustline.Engine.Input;
using Raylib_cs;
using EngineAxis = Dustline.Engine.Input.GamepadAxis;
using EngineButton = Dustline.Engine.Input.GamepadButton;
using EngineKey = Dustline.Engine.Input.Key;
using EngineMouse = Dustline.Engine.Input.MouseButton;
using WindowAxis = Raylib_cs.GamepadAxis;
using WindowButton = Raylib_cs.GamepadButton;
using WindowMouse = Raylib_cs.MouseButton;

namespace Dustline.Desktop.Input;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the engine's input before each frame.</summary>
internal sealed class InputReader
{
    private const int Gamepad = 0;

    /// <summary>
    /// Indexed by the engine button's number, so the order here is the mapping: moving an entry
    /// rebinds two buttons.
    /// </summary>
    private static readonly WindowButton[] PadButtons =
    [
        WindowButton.RightFaceDown,
        WindowButton.RightFaceRight,
        WindowButton.RightFaceLeft,
        WindowButton.RightFaceUp,
        WindowButton.LeftTrigger1,
        WindowButton.RightTrigger1,
        WindowButton.MiddleLeft,
        WindowButton.MiddleRight,
        WindowButton.LeftThumb,
        WindowButton.RightThumb,
        WindowButton.LeftFaceUp,
        WindowButton.LeftFaceDown,
        WindowButton.LeftFaceLeft,
        WindowButton.LeftFaceRight,
    ];

    private readonly CursorCapture cursor = new();

    public void Poll(InputState input, UiViewport viewport)
    {
        var keys = KeyMap.ToWindowKey;
        // Starts at 1, so the engine key numbered 0 is never set from the window.
        for (var i = 1; i < keys.Length; i++)
        {
            input.SetKey((EngineKey)i, Raylib.IsKeyDown(keys[i]));
        }

        input.SetMouseButton(EngineMouse.Left, Raylib.IsMouseButtonDown(WindowMouse.Left));
        input.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(WindowMouse.Right));
        input.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(WindowMouse.Middle));
        input.SetMouseButton(EngineMouse.Fourth, Raylib.IsMouseButtonDown(WindowMouse.Side));
        input.SetMouseButton(EngineMouse.Fifth, Raylib.IsMouseButtonDown(WindowMouse.Extra));
        input.AddWheel(Raylib.GetMouseWheelMove());

        // Update must come before Filter: a capture in this frame then zeroes this frame's delta
        // and the next one's, and the third passes through.
        cursor.Update(input);
        input.CursorCaptured = cursor.Captured;
        input.AddMouseDelta(cursor.Filter(Raylib.GetMouseDelta()));

        // A captured pointer has no place on screen; it aims where the crosshair is.
        input.PointerPosition = cursor.Captured
            ? viewport.Frame.Center
            : viewport.ToReference(Raylib.GetMousePosition());

        PollGamepad(input);
    }

    /// <summary>
    /// Does nothing unless the pointer is captured, so a second call is harmless.
    /// </summary>
    public void Release() => cursor.Release();

    private static void PollGamepad(InputState input)
    {
        var connected = (bool)Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            // Without a gamepad each button is set to released, so one held during unplugging does
            // not stay down.
            input.SetGamepadButton((EngineButton)i, connected && Raylib.IsGamepadButtonDown(Gamepad, PadButtons[i]));
        }

        // The engine's axes are numbered as the device's are.
        for (var i = 0; i < (int)EngineAxis.Count; i++)
        {
            var axis = (EngineAxis)i;
            var value = connected ? Raylib.GetGamepadAxisMovement(Gamepad, (WindowAxis)i) : 0f;
            // The connected test matters: the 0 used for an absent pad would otherwise become (0 +
            // 1) / 2 = 0.5, a half-pulled trigger.
            if (connected && axis is EngineAxis.LeftTrigger or EngineAxis.RightTrigger)
            {
                // Triggers rest at -1 on the device; the engine reads them from 0 (released) to 1.
                value = (value + 1f) / 2f;
            }

            input.SetGamepadAxis(axis, value);
        }
    }
}
