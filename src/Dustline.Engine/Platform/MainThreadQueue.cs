using System.Collections.Concurrent;

namespace Dustline.Engine.Platform;

/// <summary>Hands work finished on other threads (downloads, pings, SDK callbacks) back to the main thread at a fixed point of the frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    internal void Drain(bool rethrow)
    {
        while (queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e) when (!rethrow)
            {
                Diagnostics.ConsoleLog.Error("Main-thread callback failed: " + e);
            }
        }
    }
}
