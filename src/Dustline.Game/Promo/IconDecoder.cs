using System.Buffers.Binary;
using Dustline.Engine.Rendering;
using StbImageSharp;

namespace Dustline.Game.Promo;

/// <summary>
/// Turns icon file bytes into an RGBA texture without a window. The header is read first: a tiny
/// file can claim a huge picture, and the decoder would try to allocate all of it.
/// </summary>
internal static class IconDecoder
{
    public const int MaxSide = 2048;

    public static Texture? Decode(byte[] bytes, out string error)
    {
        if (PngSize(bytes) is { } declared && !Fits(declared.Width, declared.Height))
        {
            error = TooBig(declared.Width, declared.Height);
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

            if (!Fits(size.Width, size.Height))
            {
                error = TooBig(size.Width, size.Height);
                return null;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            error = string.Empty;
            return new Texture(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            // The decoder reports a damaged file with a bare exception whose text is not fit for a
            // log line; a broken icon is data, not a fault.
            error = "damaged image";
            return null;
        }
    }

    /// <summary>The width and height a PNG's header declares, read before anything else trusts them.</summary>
    private static (long Width, long Height)? PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        ReadOnlySpan<byte> file = bytes;
        if (file.Length < 24 || !file.StartsWith(signature) || !file[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        return (BinaryPrimitives.ReadUInt32BigEndian(file[16..]), BinaryPrimitives.ReadUInt32BigEndian(file[20..]));
    }

    private static bool Fits(long width, long height) => width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    private static string TooBig(long width, long height) => "image of " + width + " x " + height + " pixels is over " + MaxSide + " x " + MaxSide;
}
