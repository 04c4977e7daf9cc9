namespace Dustline.Engine.UI;

/// <summary>
/// A component that takes the pointer calls of the UI object it sits on: the pointer coming over it,
/// leaving it, pressing, dragging and letting go. It writes only the calls it needs; the others do nothing.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer)
    {
    }

    void OnPointerExit(PointerEvent pointer)
    {
    }

    void OnPointerDown(PointerEvent pointer)
    {
    }

    void OnPointerDrag(PointerEvent pointer)
    {
    }

    void OnPointerUp(PointerEvent pointer)
    {
    }
}
