/*
 * Awake records the starting position, OnEnable restores it at full opacity, and Update moves and
 * fades the object by the clock's frame time.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>A pop-up that drifts up the screen and fades as it goes; each showing starts again from where it was made.</summary>
public sealed class FloatAway : Component
{
    public float Speed = 45f;

    public float FadeSeconds = 1.2f;

    private RectTransform? rect;
    private Label? label;
    private Vector2 start;
    private float age;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        label = GetComponentInChildren<Label>();
        // Read only once, so a position set later is overwritten at the next enable.
        start = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        age = 0f;
        rect?.AnchoredPosition = start;
        if (label != null)
        {
            label.Color = label.Color with { A = 255 };
        }
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        if (rect != null)
        {
            rect.AnchoredPosition -= new Vector2(0f, Speed * dt);
        }

        if (label != null)
        {
            // At age 0.3 of 1.2 s this gives 0.75, stored as 191; past the fade time the clamp
            // holds 0, so the byte cast cannot wrap.
            var alpha = Math.Clamp(1f - (age / FadeSeconds), 0f, 1f);
            label.Color = label.Color with { A = (byte)(255 * alpha) };
        }
    }
}
