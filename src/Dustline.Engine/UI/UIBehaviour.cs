using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>A component that lives on a UI element and so needs the element's <see cref="UI.RectTransform"/>.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed)
            {
                rectTransform = GetComponent<RectTransform>()
                    ?? throw new InvalidOperationException(GetType().Name + " on " + Name + " needs a RectTransform on its object.");
            }

            return rectTransform;
        }
    }

    /// <summary>Fails at once when the element has no rect transform, rather than at its first draw.</summary>
    protected override void Awake() => _ = RectTransform;
}
