namespace Dustline.Engine.Rendering;

/// <summary>A picture cut from a texture, with its scale in pixels per world unit.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 100f)
{
    public Texture Texture { get; } = texture;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public float WorldWidth => Texture.Width / PixelsPerUnit;

    public float WorldHeight => Texture.Height / PixelsPerUnit;
}
