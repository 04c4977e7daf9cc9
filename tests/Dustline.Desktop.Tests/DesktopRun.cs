namespace Dustline.Desktop.Tests;

/// <summary>How a run of the desktop host ended: its exit code and everything it printed.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Error)
{
    public string LastOutputLine
    {
        get
        {
            var lines = Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return lines.Length == 0 ? string.Empty : lines[^1];
        }
    }

    public override string ToString() => "exit " + ExitCode + "\n--- stdout\n" + Output + "\n--- stderr\n" + Error;
}
