/*
 * Prefixes each line with its level and sends errors to standard error, the rest to standard
 * output.
 */
namespace Dustline.Engine.Diagnostics;

public sealed class StandardOutputSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine("[error] " + text);
        }
        else
        {
            Console.Out.WriteLine("[info] " + text);
        }
    }
}
