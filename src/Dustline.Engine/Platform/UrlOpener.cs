using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Replay;

namespace Dustline.Engine.Platform;

/// <summary>
/// Opens a web address in the desktop's browser. Only plain http(s) addresses pass, and they go to
/// the opener program as its one argument with no shell in between, so a crafted "address" can
/// neither run a program nor smuggle in options. Whether the browser opened is known only later, so
/// a caller that must tell the player hears of a failure on the main thread.
/// </summary>
public sealed class UrlOpener
{
    public const int MaxLength = 2048;

    private const int ExcerptLength = 120;

    private readonly IProcessLauncher launcher;
    private readonly MainThreadQueue queue;
    private readonly string program;

    internal UrlOpener(IProcessLauncher launcher, MainThreadQueue queue, string program)
    {
        this.launcher = launcher;
        this.queue = queue;
        this.program = program;
    }

    /// <summary>
    /// Hands the address to the browser in the background; false, with an error line, when it is
    /// refused. <paramref name="failed"/> runs on the main thread, at the start of a later frame, when
    /// no browser opened: the address was refused, the opener program is missing or it gave up.
    /// </summary>
    public bool Open(string text, Action? failed = null)
    {
        if (!TryAccept(text, out var address))
        {
            ConsoleLog.Error("Refused to open " + Excerpt(text));
            if (failed != null)
            {
                queue.Post(failed);
            }

            return false;
        }

        var url = address.AbsoluteUri;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        queue.Track(Task.Run(() => LaunchAsync(start, url, failed)));
        return true;
    }

    internal static bool TryAccept(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (text is not { Length: <= MaxLength }
            || !WebAddress.TryParse(text, out address)
            || address.UserInfo.Length > 0
            || address.AbsoluteUri.Length > MaxLength)
        {
            address = null;
            return false;
        }

        return true;
    }

    // Keeps a refused text from flooding the log or breaking its lines.
    private static string Excerpt(string? text)
    {
        if (text == null)
        {
            return "(nothing)";
        }

        var shown = new StringBuilder(Math.Min(text.Length, ExcerptLength) + 5);
        shown.Append('"');
        for (var i = 0; i < text.Length && i < ExcerptLength; i++)
        {
            shown.Append(char.IsControl(text[i]) ? '?' : text[i]);
        }

        shown.Append(text.Length > ExcerptLength ? "...\"" : "\"");
        return shown.ToString();
    }

    private async Task LaunchAsync(ProcessStartInfo start, string url, Action? failed)
    {
        string? problem;
        try
        {
            var exitCode = await launcher.RunAsync(start);
            problem = exitCode == 0 ? null : program + " exited with code " + exitCode;
        }
        catch (Exception e)
        {
            problem = e.Message;
        }

        if (problem != null)
        {
            queue.PostAnswer(AnswerKind.OpenerFailed, 0, _ =>
            {
                ConsoleLog.Error("Cannot open " + url + ": " + problem);
                failed?.Invoke();
            });
        }
    }
}
