using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>
/// A widget the player works with the pointer. It follows hover and press, tints its target graphic
/// by that state, and reports a click: a press and a release over this same object.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    /// <summary>A widget that is not interactable still hides what lies below it, but ignores presses.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    /// <summary>The graphic tinted by the widget's state; the first graphic on its object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }

            targetGraphic = value;
            if (value != null)
            {
                value.TintSource = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = UIColors.Highlighted;

    public Color PressedColor { get; set; } = UIColors.Pressed;

    public Color DisabledColor { get; set; } = UIColors.Disabled;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public Color CurrentTint => !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = interactable;

    public virtual void OnPointerDrag(PointerEvent pointer)
    {
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed && interactable && pointer.Hovered == GameObject)
        {
            OnClicked();
        }
    }

    /// <summary>Called when the player clicks the widget while it is interactable.</summary>
    protected virtual void OnClicked()
    {
    }
}
