namespace Dustline.Engine.Diagnostics;

/// <summary>Where console lines go: standard output and a file on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
