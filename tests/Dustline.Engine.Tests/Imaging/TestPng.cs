/*
 * Builds a PNG file in memory from a formula, without the engine's encoder, so decoder tests do
 * not depend on that encoder being right. Write lays out the chunks and gets the compressed
 * picture data from Rows. Rows walks the interlace passes, packs the samples of each row with Put,
 * filters the row and sends it through zlib. Chunk frames each part with its length and checksum.
 * Sample is open to the tests too, so they can name a colour known to be in the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Dustline.Engine.Tests.Imaging;

/// <summary>
/// Writes PNG files of any colour type, bit depth and interlacing, each row under a different filter,
/// so a decoder meets every case the format has. Samples come from a formula of the pixel's place.
/// </summary>
internal static class TestPng
{
    /// <summary>
    /// The four tables are the Adam7 interlace pattern and are read with the same index. At index 1
    /// the pass takes columns 4, 12, 20 and so on of rows 0, 8, 16 and so on.
    /// </summary>
    private static readonly int[] PassX = [0, 4, 0, 2, 0, 1, 0];
    private static readonly int[] PassY = [0, 0, 4, 0, 2, 0, 1];
    private static readonly int[] StepX = [8, 8, 4, 4, 2, 2, 1];
    private static readonly int[] StepY = [8, 8, 8, 4, 4, 2, 2];

    /// <summary>
    /// Grey (0) and palette (3) fall to the default of one channel.
    /// </summary>
    public static int Channels(int colourType) => colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    /// <summary>The sample of channel <paramref name="channel"/> at (<paramref name="x"/>, <paramref name="y"/>) at <paramref name="depth"/> bits.</summary>
    public static int Sample(int x, int y, int channel, int depth) => (int)(((x * 7L) + (y * 13L) + (channel * 29L)) * 2654435761L % (1L << depth));

    /// <summary>
    /// The caller must give a palette for colour type 3, and a depth the format allows for the
    /// type, as nothing is checked here. PLTE must come before tRNS, and both before IDAT. Header
    /// bytes 10 and 11, the compression and filter methods, stay at zero, the only value PNG
    /// defines.
    /// </summary>
    public static byte[] Write(int width, int height, int colourType, int depth, bool interlaced, byte[]? palette = null, byte[]? transparency = null, byte? firstFilter = null)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(file, "IHDR", header);
        if (palette != null)
        {
            Chunk(file, "PLTE", palette);
        }

        if (transparency != null)
        {
            Chunk(file, "tRNS", transparency);
        }

        var pixels = Rows(width, height, colourType, depth, interlaced, firstFilter);

        // Two IDAT chunks: a decoder must read across the seam.
        var half = pixels.Length / 2;
        Chunk(file, "IDAT", pixels[..half]);
        Chunk(file, "IDAT", pixels[half..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Rows(int width, int height, int colourType, int depth, bool interlaced, byte? firstFilter)
    {
        var channels = Channels(colourType);
        // Filters look back a whole pixel in bytes, and at least one: 8 for 16-bit RGBA, but 1 for
        // 1-bit grey, where the division gives 0.
        var step = Math.Max(1, channels * depth / 8);
        using var packed = new MemoryStream();
        // The compressor must be closed before packed is read, because closing it writes the end
        // of the stream.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var filterNumber = 0;
            for (var pass = 0; pass < (interlaced ? 7 : 1); pass++)
            {
                var (x0, y0, dx, dy) = interlaced ? (PassX[pass], PassY[pass], StepX[pass], StepY[pass]) : (0, 0, 1, 1);
                // Rounds up, to count a last partial step. With width 37, start 4 and step 8 this
                // gives 5: columns 4, 12, 20, 28 and 36.
                var columns = (width - x0 + dx - 1) / dx;
                var rows = (height - y0 + dy - 1) / dy;
                // A small picture can miss a pass altogether: width 4 has no column at start 4.
                // Such a pass has no rows and so no filter bytes either.
                if (columns <= 0 || rows <= 0)
                {
                    continue;
                }

                // Rows are padded to whole bytes.
                var rowBytes = ((columns * channels * depth) + 7) / 8;
                // Each pass is filtered as a picture of its own, so its first row has zeros above
                // it.
                var previous = new byte[rowBytes];
                for (var row = 0; row < rows; row++)
                {
                    var raw = new byte[rowBytes];
                    for (var column = 0; column < columns; column++)
                    {
                        for (var c = 0; c < channels; c++)
                        {
                            Put(raw, (column * channels) + c, depth, Sample(x0 + (column * dx), y0 + (row * dy), c, depth));
                        }
                    }

                    // A first filter given as a number the format lacks is written before a row left as it is.
                    var filter = (byte)(filterNumber++ % 5);
                    // The counter has already been raised, so 1 means the first row of the file.
                    // It is not reset between passes, which lets short passes meet different
                    // filters.
                    zlib.WriteByte(filterNumber == 1 && firstFilter is { } named ? named : filter);
                    zlib.Write(filterNumber == 1 && firstFilter != null ? raw : Filter(filter, raw, previous, step));
                    // Filters predict from the unfiltered bytes of the row above, so raw is kept
                    // and not the filtered row.
                    previous = raw;
                }
            }
        }

        return packed.ToArray();
    }

    private static void Put(byte[] row, int index, int depth, int value)
    {
        switch (depth)
        {
            case 8:
                row[index] = (byte)value;
                break;
            case 16:
                BinaryPrimitives.WriteUInt16BigEndian(row.AsSpan(index * 2), (ushort)value);
                break;
            default:
                var bit = index * depth;
                // Packs from the high bits down. At depth 2, index 1 starts at bit 2 and is
                // shifted left by 4. The OR needs a row that starts zeroed and a value that fits
                // the depth.
                row[bit >> 3] |= (byte)(value << (8 - depth - (bit & 7)));
                break;
        }
    }

    /// <summary>
    /// Works on bytes, not samples. Neighbours before the first pixel count as zero, and the
    /// difference wraps: 5 minus a predicted 10 is stored as 251, which a decoder's addition turns
    /// back into 5.
    /// </summary>
    private static byte[] Filter(byte filter, byte[] raw, byte[] above, int step)
    {
        var filtered = new byte[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            int left = i >= step ? raw[i - step] : 0;
            int upLeft = i >= step ? above[i - step] : 0;
            int predicted = filter switch
            {
                1 => left,
                2 => above[i],
                3 => (left + above[i]) / 2,
                4 => Paeth(left, above[i], upLeft),
                _ => 0,
            };
            filtered[i] = (byte)(raw[i] - predicted);
        }

        return filtered;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft; on a tie left wins over up, and up over
    /// upLeft, as decoders must do too. For 10, 20 and 15 the estimate is 15, so upLeft is chosen.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var (a, b, c) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - upLeft));
        return a <= b && a <= c ? left : b <= c ? up : upLeft;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the name and the data, so the
    /// two are joined before Crc is called.
    /// </summary>
    private static void Chunk(Stream file, string kind, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var named = Encoding.ASCII.GetBytes(kind).Concat(data).ToArray();
        file.Write(named);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(named));
        file.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, taken bit by bit with the low bit first. It starts from all ones
    /// and is inverted at the end; both are part of the standard.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
