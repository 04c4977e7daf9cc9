namespace Dustline.Engine.Rendering;

/// <summary>An RGBA picture held in memory; the renderer uploads it when it first draws it, and again after <see cref="MarkChanged"/>.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the texture's size.", nameof(pixels));
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Laid on in repeating squares: the renderer wraps it and keeps smaller copies for far surfaces.</summary>
    public bool Tiled { get; init; }

    /// <summary>Rows from the top, four bytes a pixel: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own handle for the uploaded copy.</summary>
    public object? RendererHandle { get; set; }

    public void MarkChanged() => Version++;
}
