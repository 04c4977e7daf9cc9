using System.Buffers.Binary;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;

namespace Dustline.Game.State;

/// <summary>
/// Stores an integer array under one settings key as Base64 text of a tag byte (1: Int32 array)
/// followed by the elements, four bytes each, least significant first. There is no count field.
/// The forms without a store use the running world's; callers that hold their world pass its store.
/// </summary>
public static class IntArrayCodec
{
    private const byte Int32ArrayTag = 1;
    private const int ElementSize = sizeof(int);

    public static bool Save(string key, int[] values) => Save(World.Current.Settings, key, values);

    public static int[] Load(string key) => Load(World.Current.Settings, key);

    public static int[] Load(string key, int defaultValue, int defaultSize) => Load(World.Current.Settings, key, defaultValue, defaultSize);

    /// <summary>Stores the array; false when the store will not keep the write (another copy owns the saves).</summary>
    public static bool Save(SettingsStore store, string key, int[] values)
    {
        var bytes = new byte[1 + ElementSize * values.Length];
        bytes[0] = Int32ArrayTag;
        for (var k = 0; k < values.Length; k++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + ElementSize * k), values[k]);
        }

        store.SetString(key, Convert.ToBase64String(bytes));
        return !store.IsReadOnly;
    }

    /// <summary>The stored array; empty when the key is absent or its text is corrupt (reported, left untouched).</summary>
    public static int[] Load(SettingsStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return [];
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(store.GetString(key));
        }
        catch (FormatException)
        {
            // The game never writes such text: treat it as any other corrupt value.
            ConsoleLog.Error(CorruptText(key));
            return [];
        }

        if (bytes.Length == 0 || (bytes.Length - 1) % ElementSize != 0)
        {
            ConsoleLog.Error(CorruptText(key));
            return [];
        }

        if (bytes[0] != Int32ArrayTag)
        {
            ConsoleLog.Error(key + " is not a " + nameof(Int32) + " array");
            return [];
        }

        var values = new int[(bytes.Length - 1) / ElementSize];
        for (var k = 0; k < values.Length; k++)
        {
            values[k] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + ElementSize * k));
        }

        return values;
    }

    /// <summary>
    /// <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/> when the key is absent;
    /// otherwise <see cref="Load(SettingsStore, string)"/>, so a present but corrupt value reads as empty.
    /// </summary>
    public static int[] Load(SettingsStore store, string key, int defaultValue, int defaultSize)
    {
        if (store.HasKey(key))
        {
            return Load(store, key);
        }

        var values = new int[defaultSize];
        Array.Fill(values, defaultValue);
        return values;
    }

    private static string CorruptText(string key) => "Corrupt preference file for " + key;
}
