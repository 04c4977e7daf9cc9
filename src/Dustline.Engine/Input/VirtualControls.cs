/*
 * Keeps the latest value set under each name; a name never set reads as false or 0. A button press
 * or release shows as Down differing from WasDown, until EndFrame makes them equal. Axes keep
 * their value across frames until set again.
 */
namespace Dustline.Engine.Input;

/// <summary>Named virtual buttons and axes that on-screen controls drive and the input mapper reads.</summary>
public sealed class VirtualControls
{
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public void SetButton(string name, bool down)
    {
        if (!buttons.TryGetValue(name, out var state))
        {
            state = new ButtonState();
            buttons.Add(name, state);
        }

        state.Down = down;
    }

    public bool GetButton(string name) => buttons.TryGetValue(name, out var state) && state.Down;

    /// <summary>
    /// Pressed this frame, Down is true and WasDown false; after EndFrame both are true, so a held
    /// button answers once.
    /// </summary>
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var state) && state.Down && !state.WasDown;

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var state) && !state.Down && state.WasDown;

    /// <summary>
    /// Clamped on writing, so 1.5 reads back as 1.
    /// </summary>
    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public float GetAxis(string name) => axes.TryGetValue(name, out var value) ? value : 0f;

    internal void EndFrame()
    {
        foreach (var state in buttons.Values)
        {
            state.WasDown = state.Down;
        }
    }

    /// <summary>
    /// A class, so SetButton and EndFrame change the stored entry in place.
    /// </summary>
    private sealed class ButtonState
    {
        public bool Down { get; set; }

        public bool WasDown { get; set; }
    }
}
