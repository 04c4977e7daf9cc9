using System.Buffers;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Imaging;

/// <summary>
/// Brings a picture down to fit a square of <c>fitSide</c>, its shape kept, as its pixels arrive in
/// any order: each output pixel is the average of the box of source pixels it covers. Only the small
/// output is ever held, so a decoder can feed it row by row without the full picture in memory.
/// </summary>
public sealed class BoxScaler
{
    private readonly int[] columnOf;
    private readonly int[] rowOf;
    private readonly int[] columnSpan;
    private readonly int[] rowSpan;

    // A whole 2048 × 2048 picture of 255s sums to about 2^30: a box never overflows.
    private readonly uint[] sums = [];

    // A picture that already fits is kept as it comes, with no sums four times its size.
    private readonly byte[]? kept;

    public BoxScaler(int sourceWidth, int sourceHeight, int fitSide)
    {
        var longest = Math.Max(sourceWidth, sourceHeight);
        Width = longest <= fitSide ? sourceWidth : Math.Max(1, (int)((long)sourceWidth * fitSide / longest));
        Height = longest <= fitSide ? sourceHeight : Math.Max(1, (int)((long)sourceHeight * fitSide / longest));
        (columnOf, columnSpan) = Boxes(sourceWidth, Width);
        (rowOf, rowSpan) = Boxes(sourceHeight, Height);
        if (Width == sourceWidth && Height == sourceHeight)
        {
            kept = new byte[Width * Height * 4];
        }
        else
        {
            // Rented: a list of icons would otherwise leave a megabyte of sums behind for each.
            sums = ArrayPool<uint>.Shared.Rent(Width * Height * 4);
            Array.Clear(sums);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>One source pixel at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Add(int x, int y, byte red, byte green, byte blue, byte alpha)
    {
        var at = ((rowOf[y] * Width) + columnOf[x]) * 4;
        if (kept != null)
        {
            kept[at] = red;
            kept[at + 1] = green;
            kept[at + 2] = blue;
            kept[at + 3] = alpha;
            return;
        }

        sums[at] += red;
        sums[at + 1] += green;
        sums[at + 2] += blue;
        sums[at + 3] += alpha;
    }

    /// <summary>A whole source row <paramref name="y"/>, four bytes a pixel.</summary>
    public void AddRow(int y, ReadOnlySpan<byte> rgba)
    {
        for (var x = 0; x < columnOf.Length; x++)
        {
            Add(x, y, rgba[x * 4], rgba[(x * 4) + 1], rgba[(x * 4) + 2], rgba[(x * 4) + 3]);
        }
    }

    /// <summary>The averages of every box, once every source pixel has been added; called once.</summary>
    public Texture ToTexture()
    {
        if (kept != null)
        {
            return new Texture(Width, Height, kept);
        }

        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var count = (uint)(columnSpan[x] * rowSpan[y]);
                var at = ((y * Width) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    pixels[at + c] = (byte)(sums[at + c] / count);
                }
            }
        }

        ArrayPool<uint>.Shared.Return(sums);

        return new Texture(Width, Height, pixels);
    }

    /// <summary>For each of <paramref name="source"/> positions, the output box it falls in; and each box's width.</summary>
    private static (int[] Of, int[] Span) Boxes(int source, int target)
    {
        var of = new int[source];
        var span = new int[target];
        for (var box = 0; box < target; box++)
        {
            var start = (int)((long)box * source / target);
            var end = (int)((long)(box + 1) * source / target);
            span[box] = end - start;
            for (var i = start; i < end; i++)
            {
                of[i] = box;
            }
        }

        return (of, span);
    }
}
