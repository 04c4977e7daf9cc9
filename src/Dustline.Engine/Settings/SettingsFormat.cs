/*
 * Turns the settings dictionary into indented JSON bytes and back, without touching the disk
 * itself. SettingsStore.Save hands the bytes from Serialize to AtomicFile, and SettingsLoader
 * gives Parse the bytes of the main file or the backup. Each value is wrapped in an object whose
 * single tag names its type, so a whole float such as 5 comes back as a float and not an int.
 * WriteValue and TryReadValue must agree on those tags.
 */
using System.Globalization;
using System.Text.Json;

namespace Dustline.Engine.Settings;

/// <summary>
/// The settings file: {"version":1,"values":{"coins":{"int":5},"volume":{"float":0.5},"name":{"string":"x"}}}.
/// Floats that JSON cannot hold (NaN, infinities) are written as their invariant text.
/// </summary>
internal static class SettingsFormat
{
    /// <summary>
    /// Parse accepts this number only. After a change, existing files parse as null, and the loader
    /// treats them as unreadable.
    /// </summary>
    public const int Version = 1;

    private const string VersionName = "version";
    private const string ValuesName = "values";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    public static byte[] Serialize(Dictionary<string, SettingValue> values)
    {
        // Sorting makes the output depend on the contents alone, not on the order in which keys
        // were added.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output, before the buffer
        // is copied below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionName, Version);
            writer.WriteStartObject(ValuesName);
            foreach (var key in keys)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The values of a well-formed file, or null when the bytes are empty, torn or not of this format.</summary>
    public static Dictionary<string, SettingValue>? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            // Each kind is tested before the call that needs it, since TryGetProperty and
            // TryGetInt32 throw on elements of another kind. A version stored as the text "1" is
            // refused here.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(VersionName, out var version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number)
                || number != Version
                || !root.TryGetProperty(ValuesName, out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // One bad entry rejects the whole file, so the loader turns to the backup instead
                // of keeping a partial set.
                if (!TryReadValue(entry.Value, out var value))
                {
                    return null;
                }

                // Assignment rather than Add lets a repeated key through; its last entry wins.
                values[entry.Name] = value;
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A string (value or key) whose bytes are not UTF-8 throws InvalidOperationException when read.
            return null;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumber(IntTag, value.Int);
                break;
            // The finite case must come first: WriteNumber throws on NaN and infinities, which
            // fall to the next case.
            case SettingKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatTag, value.Float);
                break;
            case SettingKind.Float:
                writer.WriteString(FloatTag, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                // Null text would be written as a JSON null, which TryReadValue refuses;
                // SettingsStore.SetString rejects null beforehand.
                writer.WriteString(StringTag, value.Text);
                break;
        }
    }

    /// <summary>Reads an entry that holds exactly one tagged value of the tag's JSON kind.</summary>
    private static bool TryReadValue(JsonElement entry, out SettingValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        // Repeated names are counted too, so {"int":1,"int":2} gives 2 and is refused, as is an
        // empty object.
        var count = 0;
        var member = default(JsonProperty);
        foreach (var property in entry.EnumerateObject())
        {
            member = property;
            count++;
        }

        if (count != 1)
        {
            return false;
        }

        var data = member.Value;
        switch (member.Name)
        {
            // A failed guard moves on to the later cases: 3000000000 under "int" overflows,
            // matches nothing else and ends in the default.
            case IntTag when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var number):
                value = SettingValue.Of(number);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var real):
                value = SettingValue.Of(real);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.String
                && float.TryParse(data.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = SettingValue.Of(special);
                return true;
            case StringTag when data.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
