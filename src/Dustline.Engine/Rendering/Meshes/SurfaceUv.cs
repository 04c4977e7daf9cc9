using System.Numerics;

namespace Dustline.Engine.Rendering.Meshes;

/// <summary>Texture points laid on a part in squares of a fixed size, whatever the part's size; the lighting shader does the same for parts drawn one by one.</summary>
public static class SurfaceUv
{
    /// <summary>What a part's own vertex positions are multiplied by so that one repeat covers <paramref name="tiling"/> metres; zero when the texture is stretched instead.</summary>
    public static Vector3 Scale(Vector3 partScale, float tiling) => tiling > 0f ? Vector3.Abs(partScale) / tiling : Vector3.Zero;

    /// <summary>Projects a scaled vertex position along the main axis of its normal: the texture point of a tiled surface.</summary>
    public static Vector2 Planar(Vector3 position, Vector3 normal)
    {
        var n = Vector3.Abs(normal);
        Vector2 flat;
        if (n.Y >= n.X && n.Y >= n.Z)
        {
            flat = new Vector2(position.X, position.Z);
        }
        else if (n.X >= n.Z)
        {
            flat = new Vector2(position.Z, -position.Y);
        }
        else
        {
            flat = new Vector2(position.X, -position.Y);
        }

        return flat;
    }
}
