using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Draws a built-in mesh with the object's transform, in a colour, with a texture or both (the texture tinted). Models are objects composed of several.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Metres one repeat of the texture covers, laid on each face whatever the part's size; 0 stretches it once over each face.</summary>
    public float TextureTiling { get; set; }

    /// <summary>Glowing parts (muzzle flashes, lamps) ignore the light and the fog.</summary>
    public bool Unlit { get; set; }

    public bool CastsShadow { get; set; } = true;

    /// <summary>Width and depth of a soft shadow patch on the ground (height 0) under the part, for moving things; zero for none. Props use <see cref="BlobShadow"/>.</summary>
    public System.Numerics.Vector2 ShadowPatch { get; set; }
}
