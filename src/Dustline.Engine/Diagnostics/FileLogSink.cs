namespace Dustline.Engine.Diagnostics;

/// <summary>Writes every line to standard output and appends it to a log file; a log file that cannot be opened is reported once and skipped.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StandardOutputSink console = new();
    private readonly StreamWriter? file;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
