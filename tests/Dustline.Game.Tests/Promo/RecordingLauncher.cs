using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Dustline.Engine.Platform;

namespace Dustline.Game.Tests.Promo;

/// <summary>
/// Stands in for the browser opener: keeps each address it was handed, in order, and answers as the
/// real one does: its exit code, or, when the program is missing, the error a start then throws.
/// </summary>
internal sealed class RecordingLauncher(int exitCode = 0, bool missing = false) : IProcessLauncher
{
    private readonly ConcurrentQueue<string> opened = new();

    public IReadOnlyList<string> Opened => opened.ToArray();

    public Task<int> RunAsync(ProcessStartInfo start)
    {
        opened.Enqueue(start.ArgumentList[0]);
        if (missing)
        {
            throw new Win32Exception(2, "An error occurred trying to start process '" + start.FileName + "': No such file or directory");
        }

        return Task.FromResult(exitCode);
    }
}
