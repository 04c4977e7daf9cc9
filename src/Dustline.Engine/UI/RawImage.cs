using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A texture stretched over the element's rectangle, tinted by <see cref="Graphic.Color"/>; a plain rectangle while it has none.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
