using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// Makes a fixed box, and everything laid out in it, taller with the world's text scale, from the point
/// it is pinned to, so a tight panel keeps its bigger text inside it instead of letting lines spill over
/// each other. Widths stay, so a corner panel does not reach into the middle of the screen; a text too
/// wide for its box is drawn narrower. The box's layout as built is its layout at scale 1.
/// </summary>
public sealed class ScalesWithText : Component
{
    private readonly List<RectTransform> parts = [];
    private Vector2[] positions = [];
    private Vector2[] sizes = [];
    private float applied = 1f;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        positions = new Vector2[parts.Count];
        sizes = new Vector2[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            positions[i] = parts[i].AnchoredPosition;
            sizes[i] = parts[i].SizeDelta;
        }

        Apply(World.UI.TextScale);
    }

    protected override void LateUpdate()
    {
        var scale = World.UI.TextScale;
        if (scale != applied)
        {
            Apply(scale);
        }
    }

    // Offsets and sizes alike, so margins of stretched parts grow with the box and every part keeps its place in it.
    private void Apply(float scale)
    {
        applied = scale;
        var tall = new Vector2(1f, scale);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].AnchoredPosition = positions[i] * tall;
            parts[i].SizeDelta = sizes[i] * tall;
        }
    }
}
