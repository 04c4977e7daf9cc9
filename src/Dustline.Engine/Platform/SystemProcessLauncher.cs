using System.Diagnostics;

namespace Dustline.Engine.Platform;

/// <summary>Starts a real program and waits for it off the main thread, so the child is reaped.</summary>
internal sealed class SystemProcessLauncher : IProcessLauncher
{
    public static readonly SystemProcessLauncher Instance = new();

    private SystemProcessLauncher()
    {
    }

    public async Task<int> RunAsync(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("No process was started.");
        await process.WaitForExitAsync();
        return process.ExitCode;
    }
}
