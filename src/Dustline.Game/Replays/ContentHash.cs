using System.Text;
using Dustline.Game.ContentData;

namespace Dustline.Game.Replays;

/// <summary>
/// A hash of the data files the game plays from, so a recording is replayed only on the content it
/// was made with. The translations are left out: they change what is written, not what happens.
/// </summary>
public static class ContentHash
{
    private const string TranslationsFolder = "translations";

    /// <summary>The hash of the content folder the game plays from.</summary>
    public static string OfPlayedContent() => Of(ContentLoader.Folder);

    public static string Of(string folder)
    {
        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (!relative.StartsWith(TranslationsFolder + "/", StringComparison.Ordinal))
            {
                files.Add(relative);
            }
        }

        files.Sort(StringComparer.Ordinal);
        var hash = default(Fnv1a);
        foreach (var relative in files)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, relative));
            hash.Add(Encoding.UTF8.GetBytes(relative));
            hash.Add(bytes.Length);
            hash.Add(bytes);
        }

        return hash.Text;
    }
}
