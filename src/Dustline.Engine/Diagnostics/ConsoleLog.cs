namespace Dustline.Engine.Diagnostics;

/// <summary>The game's console: information and error lines. The host chooses the sink.</summary>
public static class ConsoleLog
{
    private static ILogSink sink = new StandardOutputSink();

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? new StandardOutputSink();
    }

    public static void Info(string text) => sink.Write(LogLevel.Info, text);

    public static void Error(string text) => sink.Write(LogLevel.Error, text);
}
