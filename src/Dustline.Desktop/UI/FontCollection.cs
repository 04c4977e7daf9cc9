using System.Buffers.Binary;

namespace Dustline.Desktop.UI;

/// <summary>
/// Takes one face out of a font collection (.ttc) as a standalone font file, since the window
/// library reads only single fonts. A plain font file comes back as it is.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;

    /// <summary>The face's bytes, or null when the file is not a font the collection layout describes.</summary>
    public static byte[]? Face(byte[] file, int index)
    {
        if (file.Length < 12)
        {
            return null;
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag)
        {
            return file;
        }

        var faces = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (index < 0 || index >= faces || 12 + ((index + 1) * 4) > file.Length)
        {
            return null;
        }

        var start = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + (index * 4)));
        return Extract(file, start);
    }

    private static byte[]? Extract(byte[] file, int start)
    {
        if (start < 0 || start + 12 > file.Length)
        {
            return null;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 4));
        var directory = 12 + (tables * TableRecordSize);
        if (start + directory > file.Length)
        {
            return null;
        }

        // Tables keep their order and sit one after another, each on a four-byte boundary.
        var size = (long)directory;
        for (var i = 0; i < tables; i++)
        {
            var record = file.AsSpan(start + 12 + (i * TableRecordSize));
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + (long)length > file.Length)
            {
                return null;
            }

            size += (length + 3) & ~3L;
        }

        var face = new byte[size];
        file.AsSpan(start, directory).CopyTo(face);
        var at = directory;
        for (var i = 0; i < tables; i++)
        {
            var record = face.AsSpan(12 + (i * TableRecordSize));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            at += (length + 3) & ~3;
        }

        return face;
    }
}
