using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Tests.Settings;

/// <summary>Captures the console lines written while it lives, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous = ConsoleLog.Sink;

    public LogCapture() => ConsoleLog.Sink = Sink;

    public CapturingLogSink Sink { get; } = new();

    public List<string> Lines(LogLevel level)
    {
        var texts = new List<string>();
        foreach (var line in Sink.Lines)
        {
            if (line.Level == level)
            {
                texts.Add(line.Text);
            }
        }

        return texts;
    }

    public void Dispose() => ConsoleLog.Sink = previous;
}
