using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Text standing in the world at the object's position, facing the camera.</summary>
public sealed class TextMesh3D : Component
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;
}
