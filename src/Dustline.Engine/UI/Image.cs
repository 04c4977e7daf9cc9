using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A sprite, or a plain rectangle of <see cref="Graphic.Color"/> when there is none, filled from the left by <see cref="FillAmount"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The share of the width drawn, from the left: a bar at 0.25 shows its first quarter.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle with its own proportions, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
