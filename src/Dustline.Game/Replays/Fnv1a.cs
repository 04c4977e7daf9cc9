namespace Dustline.Game.Replays;

/// <summary>The 64-bit FNV-1a hash, the same on every machine and in every run (unlike string.GetHashCode).</summary>
public struct Fnv1a
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : Offset;

    /// <summary>Sixteen hex digits.</summary>
    public readonly string Text => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var hash = Value;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * Prime;
        }

        value = hash;
        started = true;
    }

    public void Add(int number)
    {
        Span<byte> bytes = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes, number);
        Add(bytes);
    }

    /// <summary>A value rounded to hundredths, so a hash of positions and health does not hang on the last bit of a float.</summary>
    public void AddRounded(float number) => Add(float.IsFinite(number) ? (int)MathF.Round(number * 100f) : int.MinValue);
}
