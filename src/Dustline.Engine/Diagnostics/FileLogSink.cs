namespace Dustline.Engine.Diagnostics;

/// <summary>
/// Writes every line to standard output and appends it to a log file, each line whole in one write,
/// so two copies of the game sharing the file never garble each other's lines. A log file that cannot
/// be opened is reported once and skipped; without a path the lines go to standard output only.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly ILogSink console;
    private readonly AppendOnlyFile? file;

    public FileLogSink(string? path)
        : this(path, new StandardOutputSink())
    {
    }

    /// <param name="console">Where the lines are echoed; tests keep them off the terminal.</param>
    internal FileLogSink(string? path, ILogSink console)
    {
        this.console = console;
        if (path == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = AppendOnlyFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Write(LogLevel.Error, "Cannot open the log file " + path + ": " + e.Message);
        }
    }

    public void Write(LogLevel level, string text)
    {
        console.Write(level, text);
        lock (console)
        {
            file?.WriteLine((level == LogLevel.Error ? "[error] " : "[info] ") + text);
        }
    }

    public void Dispose() => file?.Dispose();
}
