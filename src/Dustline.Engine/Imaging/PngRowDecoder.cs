/*
 * Walks the chunks from just after the header, gathering palette and transparency until the first
 * IDAT. From there the rows are inflated, unfiltered in place against the row above, turned into
 * RGBA by PngColours and added to the scaler. The stream must stand right behind the IHDR checksum
 * on entry. Chunks after the picture data are not interpreted, so colours have to come before it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Imaging;

/// <summary>
/// Decodes a PNG one row at a time into a <see cref="BoxScaler"/>, so a picture is only ever held at
/// the size it is wanted at: two rows of the file's pixels and the small output, whatever the file
/// declares. Every colour type, bit depth and transparency of the format, and interlaced files.
/// </summary>
internal static class PngRowDecoder
{
    private const int HeaderLength = 13;

    // Adam7: where each pass starts and how far apart its pixels lie, across then down.
    private static readonly int[] PassX = [0, 4, 0, 2, 0, 1, 0];
    private static readonly int[] PassY = [0, 0, 4, 0, 2, 0, 1];
    private static readonly int[] StepX = [8, 8, 4, 4, 2, 2, 1];
    private static readonly int[] StepY = [8, 8, 8, 4, 4, 2, 2];

    /// <summary>The picture fitted into <paramref name="fitSide"/>; throws InvalidDataException (or the inflater's own) for a broken file.</summary>
    public static Texture Decode(Stream file, PngHeader header, int fitSide)
    {
        var palette = new byte[256 * 4];
        Span<byte> chunk = stackalloc byte[8];
        // No sample can be −1, so nothing matches as transparent unless a tRNS chunk sets a
        // colour.
        var transparent = -1;
        var transparentRgb = (R: -1, G: -1, B: -1);
        while (true)
        {
            file.ReadExactly(chunk);
            var length = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            var kind = chunk[4..];
            if (length > int.MaxValue)
            {
                throw new InvalidDataException("A chunk is too long.");
            }

            if (kind.SequenceEqual("IDAT"u8))
            {
                // The chunk's length and kind are already consumed, so IdatStream begins at its
                // data and finds any following IDAT chunks itself.
                using var inflated = new ZLibStream(new IdatStream(file, (int)length), CompressionMode.Decompress);
                return Rows(inflated, header, new PngColours(header, palette, transparent, transparentRgb), fitSide);
            }

            if (kind.SequenceEqual("IEND"u8))
            {
                throw new InvalidDataException("The file holds no picture.");
            }

            var data = new byte[length];
            file.ReadExactly(data);
            // Reads past the checksum, unverified. It lands in the length's four bytes, leaving
            // the kind intact for the comparisons below.
            file.ReadExactly(chunk[..4]);
            if (kind.SequenceEqual("PLTE"u8))
            {
                Palette(data, palette);
            }
            else if (kind.SequenceEqual("tRNS"u8))
            {
                Transparency(data, header, palette, ref transparent, ref transparentRgb);
            }
        }
    }

    private static void Palette(byte[] data, byte[] palette)
    {
        for (var i = 0; i < Math.Min(256, data.Length / 3); i++)
        {
            palette[i * 4] = data[i * 3];
            palette[(i * 4) + 1] = data[(i * 3) + 1];
            palette[(i * 4) + 2] = data[(i * 3) + 2];
            palette[(i * 4) + 3] = 255;
        }
    }

    private static void Transparency(byte[] data, PngHeader header, byte[] palette, ref int grey, ref (int R, int G, int B) rgb)
    {
        switch (header.ColourType)
        {
            case PngHeader.Indexed:
                // Only alpha changes, and entries beyond the data stay opaque. PLTE has to be read
                // first, because Palette sets the alpha of its entries to 255.
                for (var i = 0; i < Math.Min(256, data.Length); i++)
                {
                    palette[(i * 4) + 3] = data[i];
                }

                break;
            case PngHeader.Grey when data.Length >= 2:
                grey = BinaryPrimitives.ReadUInt16BigEndian(data);
                break;
            case PngHeader.Rgb when data.Length >= 6:
                rgb = (BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(2)), BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4)));
                break;
        }
    }

    private static Texture Rows(Stream inflated, PngHeader header, PngColours colours, int fitSide)
    {
        var scaler = new BoxScaler(header.Width, header.Height, fitSide);
        var bitsPerPixel = header.Channels * header.BitDepth;
        // Filters work on bytes, reaching back one whole pixel: 6 bytes for 16-bit RGB, and 1
        // where several pixels share a byte.
        var filterStep = Math.Max(1, bitsPerPixel / 8);
        var widest = RowBytes(header.Width, bitsPerPixel);
        // The extra byte in front holds the row's filter type.
        var current = new byte[widest + 1];
        var previous = new byte[widest + 1];
        var passes = header.Interlaced ? PassX.Length : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var (x0, y0, dx, dy) = header.Interlaced ? (PassX[pass], PassY[pass], StepX[pass], StepY[pass]) : (0, 0, 1, 1);
            // Rounds up, so a partial step still counts: for pass 1, which starts at column 4, a
            // width of 5 gives (5 - 4 + 7) / 8 = 1 column and a width of 4 gives none.
            var columns = (header.Width - x0 + dx - 1) / dx;
            var rows = (header.Height - y0 + dy - 1) / dy;
            if (columns <= 0 || rows <= 0)
            {
                // An empty pass has no bytes in the stream, not even filter types; reading for it
                // would eat into the next pass.
                continue;
            }

            var rowBytes = RowBytes(columns, bitsPerPixel);
            // The first row of each pass is filtered against a row of zeros, not against the last
            // row of the pass before.
            Array.Clear(previous);
            for (var row = 0; row < rows; row++)
            {
                if (inflated.ReadAtLeast(current.AsSpan(0, rowBytes + 1), rowBytes + 1, throwOnEndOfStream: false) < rowBytes + 1)
                {
                    throw new InvalidDataException("The picture's rows are cut short.");
                }

                // Must finish before colours are read, and leaves the plain bytes that the next
                // row needs as its row above once the buffers swap.
                Unfilter(current[0], current.AsSpan(1, rowBytes), previous.AsSpan(1, rowBytes), filterStep);
                var y = y0 + (row * dy);
                for (var column = 0; column < columns; column++)
                {
                    var (r, g, b, a) = colours.At(current.AsSpan(1, rowBytes), column);
                    scaler.Add(x0 + (column * dx), y, r, g, b, a);
                }

                (current, previous) = (previous, current);
            }
        }

        // By now each source pixel has been added exactly once, as the seven passes together cover
        // the picture without overlap; the scaler's averages depend on that.
        return scaler.ToTexture();
    }

    /// <summary>
    /// Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2. The long keeps the
    /// product from overflowing.
    /// </summary>
    private static int RowBytes(int pixels, int bitsPerPixel) => (int)(((long)pixels * bitsPerPixel + 7) / 8);

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                // Starts at the second pixel, as the first has nothing to its left. Going left to
                // right matters: row[i - step] must already be restored.
                for (var i = step; i < row.Length; i++)
                {
                    row[i] += row[i - step];
                }

                return;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                return;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    // The sum is taken as an int before halving: 200 and 100 average to 150, where
                    // a byte sum would have wrapped to 44.
                    row[i] += (byte)(((i >= step ? row[i - step] : 0) + above[i]) / 2);
                }

                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += Paeth(i >= step ? row[i - step] : (byte)0, above[i], i >= step ? above[i - step] : (byte)0);
                }

                return;
            default:
                throw new InvalidDataException("A row names filter " + filter + ".");
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft. With 10, 20 and 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and up wins. Ties go to left, then up; another order would
    /// decode some rows wrongly.
    /// </summary>
    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
