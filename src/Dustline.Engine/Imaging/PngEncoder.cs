using StbImageWriteSharp;

namespace Dustline.Engine.Imaging;

/// <summary>Writes RGBA pixels as a PNG file.</summary>
public static class PngEncoder
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes rows from the top, four bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixels do not match a " + width + " x " + height + " picture.", nameof(rgba));
        }

        using var file = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    public static byte[] Encode(RgbaCanvas canvas) => Encode(canvas.Width, canvas.Height, canvas.Pixels);
}
