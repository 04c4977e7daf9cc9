/*
 * Severity of a line; sinks test for Error to choose its prefix.
 */
namespace Dustline.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}
