using Dustline.Engine.Rendering;
using StbImageSharp;

namespace Dustline.Engine.Imaging;

/// <summary>
/// Turns image file bytes into an RGBA texture without a window. The header is read first: a tiny
/// file can claim a huge picture, and the decoder would try to allocate all of it. A PNG is decoded
/// a row at a time straight to the size asked for, so its full size is never held; other formats go
/// through the general decoder and are scaled after.
/// </summary>
public static class ImageDecoder
{
    public const int DefaultMaxSide = 2048;

    /// <summary>The picture in <paramref name="bytes"/>, or none with the reason in <paramref name="error"/>; never throws for bad bytes.</summary>
    public static Texture? Decode(byte[] bytes, out string error, int maxSide = DefaultMaxSide, int fitSide = int.MaxValue)
    {
        using var file = new MemoryStream(bytes, writable: false);
        return Decode(file, out error, maxSide, fitSide);
    }

    /// <summary>
    /// The picture in <paramref name="file"/> (a stream that can seek), brought down to fit a square of
    /// <paramref name="fitSide"/> with its shape kept, or none with the reason in <paramref name="error"/>.
    /// </summary>
    public static Texture? Decode(Stream file, out string error, int maxSide = DefaultMaxSide, int fitSide = int.MaxValue)
    {
        try
        {
            var begin = file.Position;
            Span<byte> start = stackalloc byte[PngHeader.FileStartLength];
            start = start[..file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false)];
            if (PngHeader.DeclaredSize(start) is { } declared)
            {
                if (!Fits(declared.Width, declared.Height, maxSide))
                {
                    error = TooBig(declared.Width, declared.Height, maxSide);
                    return null;
                }

                if (PngHeader.Read(start) is not { } header)
                {
                    error = "not an image";
                    return null;
                }

                error = string.Empty;
                return PngRowDecoder.Decode(file, header, fitSide);
            }

            file.Position = begin;
            return DecodeOther(file, begin, out error, maxSide, fitSide);
        }
        catch (Exception)
        {
            // The decoders report a damaged file with bare exceptions whose text is not fit for a
            // log line; a broken picture is data, not a fault.
            error = "damaged image";
            return null;
        }
    }

    private static Texture? DecodeOther(Stream file, long begin, out string error, int maxSide, int fitSide)
    {
        if (ImageInfo.FromStream(file) is not { } size)
        {
            error = "not an image";
            return null;
        }

        if (!Fits(size.Width, size.Height, maxSide))
        {
            error = TooBig(size.Width, size.Height, maxSide);
            return null;
        }

        file.Position = begin;
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        error = string.Empty;
        if (Math.Max(image.Width, image.Height) <= fitSide)
        {
            return new Texture(image.Width, image.Height, image.Data);
        }

        var scaler = new BoxScaler(image.Width, image.Height, fitSide);
        var rowBytes = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            scaler.AddRow(y, image.Data.AsSpan(y * rowBytes, rowBytes));
        }

        return scaler.ToTexture();
    }

    private static bool Fits(long width, long height, int maxSide) => width > 0 && width <= maxSide && height > 0 && height <= maxSide;

    private static string TooBig(long width, long height, int maxSide) =>
        "image of " + width + " x " + height + " pixels is over " + maxSide + " x " + maxSide;
}
