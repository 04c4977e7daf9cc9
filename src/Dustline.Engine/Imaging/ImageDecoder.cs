using System.Buffers.Binary;
using Dustline.Engine.Rendering;
using StbImageSharp;

namespace Dustline.Engine.Imaging;

/// <summary>
/// Turns image file bytes into an RGBA texture without a window. The header is read first: a tiny
/// file can claim a huge picture, and the decoder would try to allocate all of it.
/// </summary>
public static class ImageDecoder
{
    public const int DefaultMaxSide = 2048;

    /// <summary>The picture in <paramref name="bytes"/>, or none with the reason in <paramref name="error"/>; never throws for bad bytes.</summary>
    public static Texture? Decode(byte[] bytes, out string error, int maxSide = DefaultMaxSide)
    {
        if (PngSize(bytes) is { } declared && !Fits(declared.Width, declared.Height, maxSide))
        {
            error = TooBig(declared.Width, declared.Height, maxSide);
            return null;
        }

        try
        {
            using var header = new MemoryStream(bytes, writable: false);
            var info = ImageInfo.FromStream(header);
            if (info is not { } size)
            {
                error = "not an image";
                return null;
            }

            if (!Fits(size.Width, size.Height, maxSide))
            {
                error = TooBig(size.Width, size.Height, maxSide);
                return null;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            error = string.Empty;
            return new Texture(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            // The decoder reports a damaged file with a bare exception whose text is not fit for a
            // log line; a broken picture is data, not a fault.
            error = "damaged image";
            return null;
        }
    }

    /// <summary>The width and height a PNG's header declares, read before anything else trusts them.</summary>
    private static (long Width, long Height)? PngSize(ReadOnlySpan<byte> file)
    {
        if (file.Length < 24 || !file.StartsWith(PngEncoder.Signature) || !file[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        return (BinaryPrimitives.ReadUInt32BigEndian(file[16..]), BinaryPrimitives.ReadUInt32BigEndian(file[20..]));
    }

    private static bool Fits(long width, long height, int maxSide) => width > 0 && width <= maxSide && height > 0 && height <= maxSide;

    private static string TooBig(long width, long height, int maxSide) =>
        "image of " + width + " x " + height + " pixels is over " + maxSide + " x " + maxSide;
}
