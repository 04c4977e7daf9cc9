using System.Buffers.Binary;

namespace Dustline.Engine.Imaging;

/// <summary>What a PNG's IHDR chunk declares: size, colour type, bit depth and interlacing.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColourType, bool Interlaced)
{
    public const int Grey = 0;
    public const int Rgb = 2;
    public const int Indexed = 3;
    public const int GreyAlpha = 4;
    public const int Rgba = 6;

    /// <summary>The signature, the IHDR chunk and its checksum: what comes before the rest of the chunks.</summary>
    public const int FileStartLength = 33;

    public int Channels => ColourType switch
    {
        Rgb => 3,
        GreyAlpha => 2,
        Rgba => 4,
        _ => 1,
    };

    /// <summary>The width and height the header declares, read before anything trusts them; null when the bytes are not a PNG's start.</summary>
    public static (long Width, long Height)? DeclaredSize(ReadOnlySpan<byte> start)
    {
        if (start.Length < 24 || !start.StartsWith(PngEncoder.Signature) || !start[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        return (BinaryPrimitives.ReadUInt32BigEndian(start[16..]), BinaryPrimitives.ReadUInt32BigEndian(start[20..]));
    }

    /// <summary>The header at the file's start, once its size has been found to fit; null for a combination the format does not allow.</summary>
    public static PngHeader? Read(ReadOnlySpan<byte> start)
    {
        if (start.Length < FileStartLength || DeclaredSize(start) is not { } size || BinaryPrimitives.ReadUInt32BigEndian(start[8..]) != 13)
        {
            return null;
        }

        int depth = start[24];
        int colour = start[25];
        var allowed = colour switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Indexed => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!allowed || start[26] != 0 || start[27] != 0 || start[28] > 1)
        {
            return null;
        }

        return new PngHeader((int)size.Width, (int)size.Height, depth, colour, start[28] == 1);
    }
}
