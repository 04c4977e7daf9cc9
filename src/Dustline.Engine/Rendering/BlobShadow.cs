using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>A soft dark patch on the ground under the object: a cheap shadow that grounds characters and props.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Width and depth of the patch in metres, along the object's own X and Z.</summary>
    public Vector2 Size { get; set; } = new(0.9f, 0.9f);

    /// <summary>How dark the middle of the patch is, 0 to 1.</summary>
    public float Strength { get; set; } = 0.55f;

    /// <summary>A squared patch for boxy things (houses, lorries, crates) instead of a round one.</summary>
    public bool Square { get; set; }

    /// <summary>Height of the ground under the object; the patch lies there even when the object jumps or flies.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Adds a patch to <paramref name="target"/>.</summary>
    public static BlobShadow Add(GameObject target, Vector2 size, bool square = false, float strength = 0.55f)
    {
        var shadow = target.AddComponent<BlobShadow>();
        shadow.Size = size;
        shadow.Square = square;
        shadow.Strength = strength;
        return shadow;
    }
}
