using System.Text.Json;
using System.Text.Json.Serialization;
using Dustline.Engine.Diagnostics;

namespace Dustline.Game.Content;

/// <summary>
/// Reads the game's data files under content/ into read-only records. A missing or broken file is
/// reported on the console and the record's built-in values are used, so bad data never stops the game.
/// </summary>
public static class ContentLoader
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector3Converter(), new JsonStringEnumConverter() },
    };

    /// <summary>The folder the data files are copied to beside the game.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads <paramref name="fileName"/> from the content folder; <paramref name="what"/> names it in the fault message.</summary>
    public static T Load<T>(string fileName, string what = "content file")
        where T : class, new() => LoadFrom<T>(Path.Combine(Folder, fileName), what);

    /// <summary>Reads the data file at <paramref name="path"/>; on any fault, says so and returns the built-in values.</summary>
    public static T LoadFrom<T>(string path, string what = "content file")
        where T : class, new()
    {
        try
        {
            var loaded = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json) ?? throw new JsonException("empty document");
            var problem = (loaded as IContentRecord)?.Problem();
            if (problem != null)
            {
                throw new JsonException(problem);
            }

            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or NotSupportedException)
        {
            // Non-UTF-8 bytes surface as InvalidOperationException rather than JsonException.
            ConsoleLog.Error("Cannot read the " + what + " " + path + " (" + e.Message + "); using the built-in values.");
            return new T();
        }
    }

    /// <summary>Parses a data document from text, for tests and tools; faults propagate.</summary>
    public static T Parse<T>(string json)
        where T : class => JsonSerializer.Deserialize<T>(json, Json) ?? throw new JsonException("empty document");
}
