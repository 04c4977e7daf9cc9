namespace Dustline.Desktop.Services;

/// <summary>
/// Maps a request target onto a file under the served folder, or refuses it. Only plain segments
/// pass: no "." or "..", no empty segment (so no "//" that would root the path), no backslash,
/// colon or control character (raw or encoded), and no encoded slash that would hide a separator
/// from this check. The query may hold no control character either.
/// </summary>
internal static class ServicesPath
{
    public const int MaxLength = 1024;

    /// <summary>The path of the request target's file inside <paramref name="root"/> (a full path), or null when the target is refused.</summary>
    public static string? Resolve(string root, string target)
    {
        var end = target.IndexOfAny(['?', '#']);
        var path = end < 0 ? target : target[..end];
        if (path.Length is 0 or > MaxLength || path[0] != '/' || path.Contains("%2f", StringComparison.OrdinalIgnoreCase) || path.Contains("%5c", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        // The query is not looked at, but it is logged and handed on: it must be as plain as the path.
        if (Decoded(path) is not { } decoded || (end >= 0 && (Decoded(target[end..]) is not { } query || HasControl(query))))
        {
            return null;
        }

        var segments = decoded[1..].Split('/');
        foreach (var segment in segments)
        {
            if (segment.Length == 0 || segment[0] == '.' || segment.AsSpan().IndexOfAny('\\', ':') >= 0 || HasControl(segment))
            {
                return null;
            }
        }

        // A second line of defence: whatever passed must still land inside the folder.
        var full = Path.GetFullPath(Path.Combine([root, .. segments]));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static string? Decoded(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return null;
        }
    }

    private static bool HasControl(string segment)
    {
        foreach (var c in segment)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }
}
