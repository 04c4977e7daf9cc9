using System.Buffers.Binary;

namespace Dustline.Engine.Imaging;

/// <summary>
/// The compressed picture of a PNG as one stream: the data of its run of IDAT chunks read straight
/// from the file, each chunk's checksum skipped. It ends at the first chunk of another kind.
/// </summary>
internal sealed class IdatStream(Stream file, int firstLength) : Stream
{
    private readonly byte[] header = new byte[12];
    private long left = firstLength;
    private bool ended;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (left == 0 && !ended)
        {
            NextChunk();
        }

        if (ended || buffer.Length == 0)
        {
            return 0;
        }

        var read = file.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
        if (read == 0)
        {
            throw new InvalidDataException("The picture's data is cut short.");
        }

        left -= read;
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Skips the finished chunk's checksum and reads the next chunk's length and kind.</summary>
    private void NextChunk()
    {
        file.ReadExactly(header);
        var length = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4));
        if (!header.AsSpan(8).SequenceEqual("IDAT"u8) || length > int.MaxValue)
        {
            ended = true;
            return;
        }

        left = length;
    }
}
