/*
 * Converts between Vector3 and a three-number JSON array, for the serializer options in
 * ContentLoader. Only the shape is judged here: a wrong token or count throws a JsonException,
 * whose text JsonProblem passes on, while range and finiteness are left to ContentChecker.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dustline.Game.ContentData;

/// <summary>Reads and writes a point as a JSON array of three numbers, [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("a point is an array [x, y, z]");
        }

        Span<float> values = stackalloc float[3];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing the count before storing keeps a fourth element from indexing past the
            // three-slot span.
            if (count == 3 || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("a point is an array of three numbers");
            }

            values[count++] = reader.GetSingle();
        }

        // A short array such as [1, 2] ends the loop with count 2 and is refused here.
        return count == 3 ? new Vector3(values[0], values[1], values[2]) : throw new JsonException("a point is an array of three numbers");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
