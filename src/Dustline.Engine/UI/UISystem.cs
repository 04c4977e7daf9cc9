using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;

namespace Dustline.Engine.UI;

/// <summary>
/// The canvases of the world, laid out in the frame: 720 units high, as wide as the window's shape
/// makes it (1280 at 16:9, 960 at 4:3, 1707 at 21:9), so the interface scales with the window's height. Once a frame it hit-tests the pointer
/// and sends the pointer calls (enter, exit, down, drag, up) to the components of the object under
/// it; the painter draws the same layout. Lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class UISystem : IWorldService<UISystem>
{
    /// <summary>The frame's width in a 16:9 window, and the widest the menus' column grows.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The frame is never narrower than 4:3: a narrower window scales the frame to its width instead.</summary>
    public const float NarrowestWidth = 960f;

    /// <summary>Past 16:3 the frame stops widening and the window shows bands beside it.</summary>
    public const float WidestWidth = 3840f;

    /// <summary>The frame of a 16:9 window.</summary>
    public static readonly Rect ReferenceFrame = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public const float LargestTextScale = 2f;

    private readonly GameClock clock;
    private readonly InputState input;
    private readonly ScreenSettings screen;
    private readonly bool rethrowFaults;
    private readonly List<Canvas> canvases = new();
    private readonly List<RectTransform> drawOrder = new(256);
    private readonly PointerEvent pointer = new() { Button = MouseButton.Left };
    private GameObject? hovered;
    private GameObject? pressed;
    private Vector2 lastPosition;
    private float textScale = 1f;

    private enum PointerCall
    {
        Enter,
        Exit,
        Down,
        Drag,
        Up,
    }

    /// <param name="clock">Moves the notices on in real time.</param>
    /// <param name="input">Where the pointer is and what it presses.</param>
    /// <param name="screen">The window, whose shape sets the frame's width.</param>
    /// <param name="rethrowFaults">A pointer call's exception leaves the frame instead of being logged.</param>
    internal UISystem(GameClock clock, InputState input, ScreenSettings screen, bool rethrowFaults)
    {
        this.clock = clock;
        this.input = input;
        this.screen = screen;
        this.rethrowFaults = rethrowFaults;
    }

    /// <summary>The whole frame as of the last layout: every canvas covers it.</summary>
    public Rect Frame { get; private set; } = ReferenceFrame;

    /// <summary>The frame's centre, where a captured pointer aims.</summary>
    public Vector2 Centre => Frame.Center;

    /// <summary>The frame a window of <paramref name="width"/> × <paramref name="height"/> pixels shows: 720 high, as wide as its shape.</summary>
    public static Rect FrameFor(int width, int height)
    {
        var shape = width > 0 && height > 0 ? (float)width / height : ReferenceWidth / ReferenceHeight;
        return new Rect(0f, 0f, Math.Clamp(ReferenceHeight * shape, NarrowestWidth, WidestWidth), ReferenceHeight);
    }

    /// <summary>The notices shown at the bottom of the screen.</summary>
    public ToastQueue Toasts { get; } = new();

    /// <summary>How much larger than its own size every text is drawn, for players who need bigger text: 1 (as built) to <see cref="LargestTextScale"/>.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, LargestTextScale) : 1f;
    }

    /// <summary>True when the pointer is over a widget or a raycast-target graphic, so the game should leave the click to the UI.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object that receives the pointer calls now, if any.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>The active canvases, in drawing order after a layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every element of the visible canvases, in drawing order: canvases by sort order, each in hierarchy order.</summary>
    public IReadOnlyList<RectTransform> DrawOrder => drawOrder;

    /// <summary>Places every element of the visible canvases in the reference frame and lists them in drawing order.</summary>
    public void Layout()
    {
        Frame = FrameFor(screen.Width, screen.Height);
        SortCanvases();
        drawOrder.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!IsShown(canvas))
            {
                continue;
            }

            var root = canvas.GetComponent<RectTransform>();
            if (root != null)
            {
                root.Rect = Frame;
                drawOrder.Add(root);
            }

            LayoutChildren(canvas.Transform, Frame);
        }
    }

    /// <summary>The topmost element at <paramref name="position"/> that catches the pointer, as of the last layout.</summary>
    public RectTransform? HitTest(Vector2 position)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var element = drawOrder[i];
            if (element.Rect.Contains(position) && CatchesPointer(element.GameObject))
            {
                return element;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Real time at which the last press on a widget was let go; below 0 before any.</summary>
    public float LastClickTime { get; private set; } = -1f;

    /// <summary>Runs once a frame, after physics and before the updates.</summary>
    internal void ProcessPointer()
    {
        Toasts.Advance(clock.UnscaledTime);
        Layout();

        var position = input.PointerPosition;
        var hit = HitTest(position);
        IsPointerOverUI = hit != null;
        var target = hit == null ? null : Receiver(hit.GameObject);

        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        lastPosition = position;
        pointer.Pressed = pressed;
        if (target != hovered)
        {
            var left = hovered;
            hovered = target;
            pointer.Hovered = target;
            Send(left, PointerCall.Exit);
            Send(target, PointerCall.Enter);
        }

        pointer.Hovered = hovered;
        // A captured pointer aims the view; its clicks are shots, not presses of widgets. The UI reads
        // the button past a block of the game's input: the cover that set it takes its own clicks.
        if (input.PointerPressed(MouseButton.Left) && !input.CursorCaptured)
        {
            pressed = target;
            pointer.Pressed = target;
            pointer.PressPosition = position;
            Send(target, PointerCall.Down);
        }
        else if (input.PointerHeld(MouseButton.Left) && pointer.Delta != Vector2.Zero)
        {
            Send(pressed, PointerCall.Drag);
        }
        else if (input.PointerReleased(MouseButton.Left))
        {
            var released = pressed;
            pressed = null;
            if (released != null)
            {
                LastClickTime = clock.UnscaledTime;
            }

            Send(released, PointerCall.Up);
        }
    }

    /// <summary>
    /// A hit on a part of a widget (the label or icon of a button) goes to the widget: the nearest
    /// object upwards with a live selectable; the hit object itself when there is none.
    /// </summary>
    private static GameObject Receiver(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var owner = t.GameObject;
            if (owner.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
            {
                return owner;
            }

            if (owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return hit;
    }

    /// <summary>A canvas shows when it and every canvas above it in the hierarchy are visible.</summary>
    private static bool IsShown(Canvas canvas)
    {
        if (!canvas.Visible)
        {
            return false;
        }

        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true, Visible: false })
            {
                return false;
            }
        }

        return true;
    }

    private static bool CatchesPointer(GameObject element)
    {
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Selectable || component is Graphic { RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Orders the canvases by sort order, keeping the order of registration among equals.</summary>
    private void SortCanvases() => InsertionSort.ByKey(canvases, static c => c.SortOrder);

    private void LayoutChildren(Transform parent, Rect parentRect)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;

            // A nested canvas is laid out on its own, in its own sort order.
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                continue;
            }

            var rect = parentRect;
            var element = child.GetComponent<RectTransform>();
            if (element != null)
            {
                rect = element.ComputeRect(parentRect);
                element.Rect = rect;
                drawOrder.Add(element);
            }

            LayoutChildren(child.Transform, rect);
        }
    }

    private void Send(GameObject? target, PointerCall call)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Deliver(component, call);
            }
            catch (Exception e) when (!rethrowFaults)
            {
                ConsoleLog.Error(component.GetType().Name + " on " + target.Name + ": " + e);
            }
        }
    }

    private void Deliver(Component component, PointerCall call)
    {
        if (component is not IPointerHandler handler)
        {
            return;
        }

        switch (call)
        {
            case PointerCall.Enter:
                handler.OnPointerEnter(pointer);
                break;
            case PointerCall.Exit:
                handler.OnPointerExit(pointer);
                break;
            case PointerCall.Down:
                handler.OnPointerDown(pointer);
                break;
            case PointerCall.Drag:
                handler.OnPointerDrag(pointer);
                break;
            default:
                handler.OnPointerUp(pointer);
                break;
        }
    }

    public static UISystem Create(World world) => new(world.Clock, world.Input, world.Screen, world.RethrowFaults);
}
