using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Text standing in the world at the object's position, facing the camera.</summary>
public sealed class TextMesh3D : Component
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in the object's own units, before its scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Height of a line in the world: the character size under the object's scale and its parents'.</summary>
    public float LineHeight => CharacterSize * MathF.Abs(Transform.LossyScale.Y);
}
