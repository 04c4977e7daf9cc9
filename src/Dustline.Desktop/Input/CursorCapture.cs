using System.Numerics;
using Dustline.Engine.Input;
using Raylib_cs;

namespace Dustline.Desktop.Input;

/// <summary>
/// Captures the mouse while the game asks for it, lets Escape release it until the player clicks
/// back in, and filters the jumps that capture and refocus put into the mouse delta.
/// </summary>
internal sealed class CursorCapture
{
    /// <summary>Larger motion in one frame is a warp of the pointer, not a hand.</summary>
    private const float MaximumDelta = 200f;

    /// <summary>The jump can land in the frame of the change or the one after it.</summary>
    private const int FramesToDiscard = 2;

    private bool suspended;
    private bool wasFocused = true;
    private int discardFrames;

    public bool Captured { get; private set; }

    public void Update(InputState input)
    {
        if (!input.CursorLocked)
        {
            suspended = false;
        }
        else if (Captured && Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            suspended = true;
        }
        else if (suspended && Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
        {
            suspended = false;
        }

        var focused = (bool)Raylib.IsWindowFocused();
        if (focused && !wasFocused)
        {
            discardFrames = FramesToDiscard;
        }

        wasFocused = focused;
        var capture = input.CursorLocked && !suspended;
        if (capture == Captured)
        {
            return;
        }

        if (capture)
        {
            Raylib.DisableCursor();
            discardFrames = FramesToDiscard;
        }
        else
        {
            Raylib.EnableCursor();
        }

        Captured = capture;
    }

    public Vector2 Filter(Vector2 delta)
    {
        if (discardFrames > 0)
        {
            discardFrames--;
            return Vector2.Zero;
        }

        return Vector2.Clamp(delta, new Vector2(-MaximumDelta), new Vector2(MaximumDelta));
    }

    /// <summary>Gives the pointer back on the way out.</summary>
    public void Release()
    {
        if (Captured)
        {
            Raylib.EnableCursor();
            Captured = false;
        }
    }
}
