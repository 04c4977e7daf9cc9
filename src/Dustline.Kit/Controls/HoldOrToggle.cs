namespace Dustline.Kit.Controls;

/// <summary>
/// An action that is on while its control is held, or, as a toggle, flipped by each press. A toggle
/// that is let go of (a pause, a cover over the game, a fall) is off, and a press then flips nothing.
/// </summary>
public sealed class HoldOrToggle
{
    private bool wasHeld;
    private bool on;

    public bool Read(bool held, bool toggle, bool letGo)
    {
        var pressed = held && !wasHeld;
        wasHeld = held;
        if (letGo || !toggle)
        {
            on = false;
            return !letGo && held;
        }

        if (pressed)
        {
            on = !on;
        }

        return on;
    }

    /// <summary>Turns a toggle off while its control is not read (another source plays the player).</summary>
    public void Release() => on = false;
}
