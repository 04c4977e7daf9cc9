using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dustline.Game.ContentData;

/// <summary>
/// Reads the game's data files into read-only records, strictly: every field a record marks required
/// must be there, no field it does not know may be, and what is read is then checked. A file is read
/// and checked once per process; a file that cannot be played is never handed out, since an empty
/// default would look like a game and could not be won.
/// </summary>
public static class ContentLoader
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new Vector3Converter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly Dictionary<string, object> Read = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    // Where the game is installed, not what a run did: a host's reset of the run-wide state leaves it.
    private static readonly FolderChoice Chosen = new();

    /// <summary>The folder the data files are copied to beside the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder the game plays from: the shipped one, or the one --content names.</summary>
    public static string Folder => Chosen.Folder;

    /// <summary>Plays from another content folder; only before anything is read, so no table comes from the other one.</summary>
    public static void UseFolder(string folder)
    {
        lock (Gate)
        {
            if (Read.Count > 0)
            {
                throw new InvalidOperationException("The content folder is chosen before any content is read.");
            }

            Chosen.Folder = Path.GetFullPath(folder);
        }
    }

    /// <summary>The record of <paramref name="fileName"/> in the content folder; one that cannot be played throws with its problems.</summary>
    public static T Load<T>(string fileName)
        where T : class
    {
        var read = ReadFile<T>(Folder, fileName);
        return read.Problems.Count == 0 ? read.Value! : throw new ContentException(read.Problems);
    }

    /// <summary>Reads and checks <paramref name="fileName"/> in <paramref name="folder"/> once per process: the record and every problem.</summary>
    public static ContentRead<T> ReadFile<T>(string folder, string fileName)
        where T : class
    {
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        lock (Gate)
        {
            if (Read.TryGetValue(path, out var known))
            {
                return (ContentRead<T>)known;
            }
        }

        var read = ReadBytes<T>(path);
        lock (Gate)
        {
            Read.TryAdd(path, read);
            return (ContentRead<T>)Read[path];
        }
    }

    /// <summary>Reads and checks a document from text, for tests and tools; <paramref name="file"/> names it in the problems.</summary>
    public static ContentRead<T> ReadText<T>(string file, string json)
        where T : class => Parse<T>(file, Encoding.UTF8.GetBytes(json));

    private static ContentRead<T> ReadBytes<T>(string path)
        where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Refused<T>(path, "$", "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused<T>(path, "$", "the file cannot be read (" + e.Message + ")");
        }

        return Parse<T>(path, bytes);
    }

    private static ContentRead<T> Parse<T>(string file, byte[] bytes)
        where T : class
    {
        string text;
        try
        {
            // Checked before parsing: the JSON reader throws InvalidOperationException on bytes that are not UTF-8.
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            return Refused<T>(file, "$", "not UTF-8 text (a bad byte at offset " + e.Index + ")");
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return Refused<T>(file, "$", "the file is empty");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text.TrimStart('\uFEFF'), Json);
        }
        catch (JsonException e)
        {
            return Refused<T>(file, e.Path ?? "$", JsonProblem.Describe(e));
        }

        if (value == null)
        {
            return Refused<T>(file, "$", "the document is null");
        }

        var problems = new List<string>();
        (value as IContentRecord)?.Check(new ContentChecker(file, problems));
        return new ContentRead<T>(problems.Count == 0 ? value : null, problems);
    }

    private static ContentRead<T> Refused<T>(string file, string path, string what)
        where T : class => new(null, [file + ": " + path + ": " + what]);

    private sealed class FolderChoice
    {
        public string Folder { get; set; } = ShippedFolder;
    }
}
