using System.Numerics;
using Dustline.Engine.Input;

namespace Dustline.Engine.Hosting;

/// <summary>Input for a headless run: keys and buttons pressed for one frame or held, pointer moves and clicks.</summary>
public sealed class ScriptedInput
{
    private readonly HeadlessHost host;
    private readonly List<Key> tapped = new();
    private bool releaseClick;

    internal ScriptedInput(HeadlessHost host) => this.host = host;

    private InputState State => host.World.Input;

    public void Hold(Key key) => State.SetKey(key, true);

    public void Release(Key key) => State.SetKey(key, false);

    /// <summary>Holds the key for the next frame and releases it after.</summary>
    public void Tap(Key key)
    {
        State.SetKey(key, true);
        tapped.Add(key);
    }

    public void HoldMouse(MouseButton button) => State.SetMouseButton(button, true);

    public void ReleaseMouse(MouseButton button) => State.SetMouseButton(button, false);

    public void MoveMouse(Vector2 delta) => State.AddMouseDelta(delta);

    public void Scroll(float steps) => State.AddWheel(steps);

    public void PointAt(Vector2 referencePosition) => State.PointerPosition = referencePosition;

    /// <summary>Presses the left button at a point of the reference frame on the next frame and lets go on the one after.</summary>
    public void ClickAt(Vector2 referencePosition)
    {
        State.PointerPosition = referencePosition;
        State.SetMouseButton(MouseButton.Left, true);
        releaseClick = true;
    }

    /// <summary>Lets go of what was tapped or clicked once the frame has seen it.</summary>
    internal void AfterFrame()
    {
        foreach (var key in tapped)
        {
            State.SetKey(key, false);
        }

        tapped.Clear();
        if (releaseClick)
        {
            State.SetMouseButton(MouseButton.Left, false);
            releaseClick = false;
        }
    }
}
