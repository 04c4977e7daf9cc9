/*
 * Holds back chosen web answers so that a test decides when they arrive. SendAsync waits on the
 * gate that Hold set for an address, then forwards the request; Hold must come before both the
 * request and Release.
 */
using Dustline.Engine.Platform;

namespace Dustline.Game.Tests.Ads;

/// <summary>The in-memory web, except that the answers to held addresses wait until the test lets them go.</summary>
internal sealed class HeldWebTransport(InMemoryWebTransport web) : IWebTransport
{
    private readonly Dictionary<string, TaskCompletionSource> held = new();

    public void Hold(string url)
    {
        lock (held)
        {
            // Asynchronous continuations keep Release from running a waiting request inline while
            // it owns the lock.
            held[new Uri(url).AbsoluteUri] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    public void Release(string url)
    {
        lock (held)
        {
            held[new Uri(url).AbsoluteUri].TrySetResult();
        }
    }

    public async Task<WebResponse> SendAsync(Uri address, long maxBytes, CancellationToken cancel)
    {
        Task? gate;
        // Only the lookup is locked; the wait happens outside, so Release can get in.
        lock (held)
        {
            gate = held.TryGetValue(address.AbsoluteUri, out var source) ? source.Task : null;
        }

        if (gate != null)
        {
            await gate.WaitAsync(cancel);
        }

        return await web.SendAsync(address, maxBytes, cancel);
    }
}
