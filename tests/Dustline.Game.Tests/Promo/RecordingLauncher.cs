using System.Collections.Concurrent;
using System.Diagnostics;
using Dustline.Engine.Platform;

namespace Dustline.Game.Tests.Promo;

/// <summary>Stands in for the browser opener: keeps each address it was handed, in order.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    private readonly ConcurrentQueue<string> opened = new();

    public IReadOnlyList<string> Opened => opened.ToArray();

    public Task<int> RunAsync(ProcessStartInfo start)
    {
        opened.Enqueue(start.ArgumentList[0]);
        return Task.FromResult(0);
    }
}
