using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Sunlight shining along the object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(255, 244, 220);

    public float Intensity { get; set; } = 1f;
}
