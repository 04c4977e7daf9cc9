/*
 * Compares by value, so lines with equal level and text are equal.
 */
namespace Dustline.Engine.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Text);
