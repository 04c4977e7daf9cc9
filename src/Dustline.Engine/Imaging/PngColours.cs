/*
 * Unpacks the samples of a pixel, compares grey and RGB ones with the transparent colour, then
 * brings them to eight bits. The row must already be unfiltered and start at its first pixel byte,
 * without the filter byte. The palette is laid out as four bytes an entry, alpha last.
 */
namespace Dustline.Engine.Imaging;

/// <summary>Turns one pixel of an unfiltered PNG row, at any colour type and bit depth, into 8-bit RGBA.</summary>
internal readonly struct PngColours(PngHeader header, byte[] palette, int transparentGrey, (int R, int G, int B) transparentRgb)
{
    private readonly int depth = header.BitDepth;
    private readonly int channels = header.Channels;

    public (byte R, byte G, byte B, byte A) At(ReadOnlySpan<byte> row, int x)
    {
        switch (header.ColourType)
        {
            case PngHeader.Indexed:
                var entry = Sample(row, x, 0) * 4;
                return (palette[entry], palette[entry + 1], palette[entry + 2], palette[entry + 3]);
            case PngHeader.Grey:
                var grey = Sample(row, x, 0);
                var level = ToByte(grey);
                // The match is made on the unscaled sample, since two different 16-bit greys can
                // share a high byte. A transparentGrey of −1 matches nothing, as samples are never
                // negative.
                return (level, level, level, grey == transparentGrey ? (byte)0 : (byte)255);
            case PngHeader.GreyAlpha:
                var shade = ToByte(Sample(row, x, 0));
                return (shade, shade, shade, ToByte(Sample(row, x, 1)));
            case PngHeader.Rgb:
                var (r, g, b) = (Sample(row, x, 0), Sample(row, x, 1), Sample(row, x, 2));
                return (ToByte(r), ToByte(g), ToByte(b), (r, g, b) == transparentRgb ? (byte)0 : (byte)255);
            default:
                return (ToByte(Sample(row, x, 0)), ToByte(Sample(row, x, 1)), ToByte(Sample(row, x, 2)), ToByte(Sample(row, x, 3)));
        }
    }

    /// <summary>Channel <paramref name="channel"/> of pixel <paramref name="x"/> at the file's own depth.</summary>
    private int Sample(ReadOnlySpan<byte> row, int x, int channel)
    {
        var index = (x * channels) + channel;
        switch (depth)
        {
            case 8:
                return row[index];
            case 16:
                return (row[index * 2] << 8) | row[(index * 2) + 1];
            default:
                var bit = index * depth;
                // The leftmost sample sits in the highest bits: at depth 2, index 5 gives bit 10,
                // so byte 1 is shifted right by 4 and masked with 3.
                return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Shallow samples stretch over the full range: at depth 4, 5 becomes 5 * 255 / 15 = 85 and 15
    /// becomes 255.
    /// </summary>
    private byte ToByte(int sample) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };
}
