using System.Diagnostics;
using Dustline.Engine.Platform;

namespace Dustline.Desktop.Hosting;

/// <summary>A replay opens no browser: every opening fails quietly, and only a failure the recording had reaches the game.</summary>
internal sealed class ReplayLauncher : IProcessLauncher
{
    public static readonly ReplayLauncher Instance = new();

    private ReplayLauncher()
    {
    }

    public Task<int> RunAsync(ProcessStartInfo start) => Task.FromResult(1);
}
