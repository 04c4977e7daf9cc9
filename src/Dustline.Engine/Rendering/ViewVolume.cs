using System.Numerics;

namespace Dustline.Engine.Rendering;

/// <summary>The space a perspective view takes in: the test the renderer skips unseen parts with.</summary>
/// <param name="Eye">Where the view is seen from.</param>
/// <param name="Forward">Unit direction the view looks along.</param>
/// <param name="Right">Unit direction to the right of the picture.</param>
/// <param name="Up">Unit direction to the top of the picture.</param>
/// <param name="TanHalfWidth">Tangent of half the horizontal field of view.</param>
/// <param name="TanHalfHeight">Tangent of half the vertical field of view.</param>
/// <param name="HalfWidth">Half the width of the view at the eye: 0 in perspective, the whole half-width of a flat view.</param>
/// <param name="HalfHeight">Half the height of the view at the eye, likewise.</param>
public readonly record struct ViewVolume(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalfWidth, float TanHalfHeight, float HalfWidth = 0f, float HalfHeight = 0f)
{
    /// <summary>Distance of a point in front of the eye along the view direction; negative behind it.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    /// <summary>
    /// False for a bounding sphere wholly outside the view: behind the eye, beyond <paramref name="reach"/>,
    /// or off to a side of the picture.
    /// </summary>
    public bool CanSee(Vector3 centre, float radius, float reach)
    {
        var offset = centre - Eye;
        var depth = Vector3.Dot(offset, Forward);
        if (depth <= -radius || depth - radius >= reach)
        {
            return false;
        }

        return Inside(Vector3.Dot(offset, Right), depth, radius, TanHalfWidth, HalfWidth)
            && Inside(Vector3.Dot(offset, Up), depth, radius, TanHalfHeight, HalfHeight);
    }

    /// <summary>Whether a sphere <paramref name="side"/> across and <paramref name="depth"/> ahead reaches inside a side plane of slope <paramref name="tan"/> that starts <paramref name="half"/> out from the eye.</summary>
    private static bool Inside(float side, float depth, float radius, float tan, float half) =>
        MathF.Abs(side) - half - (depth * tan) <= radius * MathF.Sqrt(1f + (tan * tan));
}
