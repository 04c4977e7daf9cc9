using System.ComponentModel;
using System.Diagnostics;

namespace Dustline.Desktop.UI;

/// <summary>
/// Asks fontconfig for a font that covers a language, and keeps it only if it really does. Questions
/// are started together and answered in turn, so several lookups at start-up cost about one.
/// </summary>
internal sealed class FontLookup : IDisposable
{
    private const int WaitMilliseconds = 3000;

    private readonly Process? process;
    private readonly string languageTag;

    private FontLookup(Process? process, string languageTag)
    {
        this.process = process;
        this.languageTag = languageTag;
    }

    /// <summary>
    /// Starts asking for a font for a language tag such as "zh-cn"; <paramref name="family"/> is a
    /// fontconfig pattern such as "sans-serif:weight=bold".
    /// </summary>
    public static FontLookup Start(string languageTag, string family = "sans-serif")
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}|%{index}|%{lang}");
            start.ArgumentList.Add(family + ":lang=" + languageTag);
            return new FontLookup(Process.Start(start), languageTag);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return new FontLookup(null, languageTag);
        }
    }

    /// <summary>The font file and face index, or null when none is installed (or fontconfig is missing).</summary>
    public (string Path, int Index)? Answer()
    {
        if (process == null)
        {
            return null;
        }

        try
        {
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(WaitMilliseconds))
            {
                process.Kill();
                return null;
            }

            var match = Parse(output, languageTag);
            return match != null && File.Exists(match.Value.Path) ? match : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose() => process?.Dispose();

    /// <summary>
    /// Reads "file|index|lang1|lang2…". fontconfig always answers with its best font, even one without
    /// the script, so the answer counts only when its languages include the one asked for.
    /// </summary>
    public static (string Path, int Index)? Parse(string output, string languageTag)
    {
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || parts[0].Length == 0 || !int.TryParse(parts[1], out var index))
        {
            return null;
        }

        for (var i = 2; i < parts.Length; i++)
        {
            if (parts[i] == languageTag)
            {
                return (parts[0], index);
            }
        }

        return null;
    }
}
