using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;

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

    /// <summary>
    /// Clicks the centre of the button named <paramref name="name"/>, as a player would: whatever lies
    /// on top there takes the click, and an inactive or non-interactable button does nothing.
    /// </summary>
    public void ClickButton(string name) => ClickAt(CentreOf<Button>(name));

    /// <summary>Clicks the centre of the UI element named <paramref name="name"/> (a toggle, a drop-down, an option of an open list).</summary>
    public void ClickElement(string name) => ClickAt(CentreOf<RectTransform>(name));

    /// <summary>Moves the pointer to the centre of the UI element named <paramref name="name"/>.</summary>
    public void PointAtElement(string name) => PointAt(CentreOf<RectTransform>(name));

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

    private Vector2 CentreOf<T>(string name)
        where T : Component
    {
        var scenes = host.World.Scenes;
        GameObject? inactive = null;
        var found = FindNamed<T>(scenes.ActiveScene.RootObjects, name, ref inactive)
            ?? FindNamed<T>(scenes.PersistentScene.RootObjects, name, ref inactive)
            ?? inactive
            ?? throw new InvalidOperationException("No UI element named " + name + " with a " + typeof(T).Name + " is loaded.");
        var rect = found.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException(name + " has no RectTransform.");
        return rect.GetReferenceRect().Center;
    }

    private static GameObject? FindNamed<T>(IReadOnlyList<GameObject> roots, string name, ref GameObject? inactive)
        where T : Component
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindNamed<T>(roots[i], name, ref inactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object of the name with a <typeparamref name="T"/>; the first inactive one is kept aside in case no active one exists.</summary>
    private static GameObject? FindNamed<T>(GameObject target, string name, ref GameObject? inactive)
        where T : Component
    {
        if (target.IsDestroyed)
        {
            return null;
        }

        if (target.Name == name && target.GetComponent<T>() != null)
        {
            if (target.ActiveInHierarchy)
            {
                return target;
            }

            inactive ??= target;
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindNamed<T>(target.Transform.GetChild(i).GameObject, name, ref inactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
