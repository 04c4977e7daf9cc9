/*
 * Appends each line to a list in call order, then hands it to the optional forward sink.
 */
namespace Dustline.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can compare the exact texts.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogLine> lines = new();
    private readonly ILogSink? forward;

    public CapturingLogSink(ILogSink? forward = null) => this.forward = forward;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add(new LogLine(level, text));
        }

        // Called after the lock is released, so a slow forward sink does not hold up other threads
        // writing or searching lines.
        forward?.Write(level, text);
    }

    /// <summary>
    /// Matches the level and the whole text exactly, case included.
    /// </summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (lines)
        {
            foreach (var line in lines)
            {
                if (line.Level == level && line.Text == text)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }
}
