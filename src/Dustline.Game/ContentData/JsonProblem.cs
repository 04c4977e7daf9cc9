/*
 * Turns a JsonException from System.Text.Json into the short phrase that ContentLoader puts after
 * the file and path. Describe cuts the position off the message, then looks for known pieces of
 * the library's wording, since the exception carries no code for the kind of fault. A message that
 * fits no case, such as one thrown by Vector3Converter, passes through without its final full
 * stop.
 */
using System.Text.Json;

namespace Dustline.Game.ContentData;

/// <summary>Says what a JSON reading fault means in the words of someone editing the file; the place is said apart.</summary>
internal static class JsonProblem
{
    /// <summary>
    /// These must match the library's message text exactly; if its wording differs, the fault falls
    /// through to the general message at the end of Describe.
    /// </summary>
    private const string Unmapped = "could not be mapped to any .NET member";
    private const string Required = "missing required properties including: ";
    private const string Converted = "The JSON value could not be converted to ";
    private const string NoNull = "doesn't allow setting null values";
    private const string Duplicate = "Duplicate property '";

    public static string Describe(JsonException e)
    {
        var message = WithoutPlace(e.Message);
        if (message.Contains(Unmapped, StringComparison.Ordinal))
        {
            return "unknown field " + Quoted(message);
        }

        var required = message.IndexOf(Required, StringComparison.Ordinal);
        if (required >= 0)
        {
            // The tail "'name', 'damage'." becomes "name, damage", and the comma selects the
            // plural wording.
            var names = message[(required + Required.Length)..].TrimEnd('.').Replace("'", string.Empty, StringComparison.Ordinal);
            return (names.Contains(',', StringComparison.Ordinal) ? "missing required fields " : "missing required field ") + names;
        }

        if (message.StartsWith(Duplicate, StringComparison.Ordinal))
        {
            return "the field " + Quoted(message) + " is given twice";
        }

        if (message.Contains(NoNull, StringComparison.Ordinal))
        {
            return "is null";
        }

        if (message.StartsWith(Converted, StringComparison.Ordinal))
        {
            // A message ending in "System.Int32." gives "not a whole number".
            return "not " + Kind(message[Converted.Length..].TrimEnd('.'));
        }

        // The reader's own faults (a cut-off file, a stray character) come wrapped, with the line they met.
        return e.InnerException is JsonException reader && e.LineNumber is { } line
            ? "not valid JSON at line " + (line + 1) + " (" + WithoutPlace(reader.Message).TrimEnd('.') + ")"
            : message.TrimEnd('.');
    }

    private static string WithoutPlace(string message)
    {
        // Path is sought first because it precedes LineNumber when both are present, so one cut
        // removes the two.
        var place = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (place < 0)
        {
            place = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        }

        return place < 0 ? message : message[..place];
    }

    /// <summary>
    /// Takes the text between the first pair of single quotes, or the whole message when there is
    /// no such pair.
    /// </summary>
    private static string Quoted(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end < 0 ? message : message[(start + 1)..end];
    }

    private static string Kind(string typeName)
    {
        // The lookup covers this assembly alone, so the game's enums list their allowed names
        // while system types yield null and reach the switch.
        if (typeof(JsonProblem).Assembly.GetType(typeName) is { IsEnum: true } kinds)
        {
            return "one of " + string.Join(", ", Enum.GetNames(kinds));
        }

        return typeName switch
        {
            "System.Int32" => "a whole number",
            "System.Single" => "a number",
            "System.Boolean" => "true or false",
            "System.String" => "a text",
            _ when typeName.Contains("List", StringComparison.Ordinal) => "a list",
            _ => "an object",
        };
    }
}
