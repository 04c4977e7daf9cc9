using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Dustline.Engine.Settings;

namespace Dustline.Game.Replays;

/// <summary>
/// The file of a recording: a fixed mark, the format version, the header as JSON, the frame count,
/// the frames, and an FNV-1a hash of all that before it, so a torn or altered file is told from a
/// whole one. Written atomically, like the saves.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 1;

    /// <summary>A recording longer than this is no recording of ours (an hour at 1,000 frames a second).</summary>
    public const int MaxFrames = 3_600_000;

    private const int MaxHeaderBytes = 1024 * 1024;

    /// <summary>Far more than the longest recording; a bigger file is read no further.</summary>
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private static readonly byte[] Mark = Encoding.ASCII.GetBytes("DUSTLINE REPLAY\n");

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
    };

    public static void Write(string path, ReplayHeader header, byte[] frames, int frameCount)
    {
        var headerBytes = JsonSerializer.SerializeToUtf8Bytes(header, Json);
        using var buffer = new MemoryStream(Mark.Length + 24 + headerBytes.Length + frames.Length);
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Mark);
            writer.Write(FormatVersion);
            writer.Write(headerBytes.Length);
            writer.Write(headerBytes);
            writer.Write(frameCount);
            writer.Write(frames.Length);
            writer.Write(frames);
            var hash = default(Fnv1a);
            hash.Add(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            writer.Write(hash.Value);
        }

        AtomicFile.Write(Path.GetFullPath(path), buffer.ToArray(), keepBackup: false);
    }

    /// <summary>Reads and checks a recording; a file that cannot be replayed throws with the one line that says why.</summary>
    public static Recording Read(string path)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                throw Refused(path, "the file is damaged or cut off");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Refused(path, e.Message);
        }

        if (bytes.Length < Mark.Length + 4 || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            throw Refused(path, "it is not a Dustline recording");
        }

        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Mark.Length));
        if (version != FormatVersion)
        {
            throw Refused(path, "it is a recording of format " + version + " from another game version; this game reads format " + FormatVersion);
        }

        return ReadBody(path, bytes);
    }

    private static Recording ReadBody(string path, byte[] bytes)
    {
        var damaged = Refused(path, "the file is damaged or cut off");
        if (bytes.Length < Mark.Length + 4 + 4 + 4 + 4 + 8)
        {
            throw damaged;
        }

        var expected = default(Fnv1a);
        expected.Add(bytes.AsSpan(0, bytes.Length - 8));
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)) != expected.Value)
        {
            throw damaged;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, Mark.Length + 4, bytes.Length - Mark.Length - 4 - 8));
            var headerLength = reader.ReadInt32();
            if (headerLength is <= 0 or > MaxHeaderBytes)
            {
                throw damaged;
            }

            var header = JsonSerializer.Deserialize<ReplayHeader>(reader.ReadBytes(headerLength), Json) ?? throw damaged;
            var frameCount = reader.ReadInt32();
            var frameLength = reader.ReadInt32();
            if (frameCount is < 0 or > MaxFrames || frameLength < frameCount || frameLength != reader.BaseStream.Length - reader.BaseStream.Position)
            {
                throw damaged;
            }

            var frames = reader.ReadBytes(frameLength);
            var recording = new Recording(header, frames, frameCount);
            if (!MissionReplayer.Decodes(recording))
            {
                throw damaged;
            }

            return recording;
        }
        catch (Exception e) when (e is JsonException or EndOfStreamException or NotSupportedException or ArgumentException)
        {
            throw damaged;
        }
    }

    private static ReplayException Refused(string path, string reason) => new("Cannot replay " + path + ": " + reason + ".");
}
