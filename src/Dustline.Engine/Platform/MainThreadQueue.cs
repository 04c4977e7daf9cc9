using System.Collections.Concurrent;

namespace Dustline.Engine.Platform;

/// <summary>Hands work finished on other threads (downloads, pings, SDK callbacks) back to the main thread at a fixed point of the frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly ManualResetEventSlim posted = new();
    private int inFlight;

    public void Post(Action action)
    {
        queue.Enqueue(action);
        posted.Set();
    }

    public int Pending => queue.Count;

    /// <summary>Work started on other threads that has not finished yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Counts <paramref name="work"/> as out until it ends; work that answers posts before it ends.</summary>
    public void Track(Task work)
    {
        Interlocked.Increment(ref inFlight);
        work.ContinueWith(_ => Interlocked.Decrement(ref inFlight), TaskScheduler.Default);
    }

    /// <summary>While tracked work is out and nothing is waiting to be delivered, waits up to <paramref name="limit"/> for a post.</summary>
    public void WaitForDelivery(TimeSpan limit)
    {
        if (InFlight == 0 || !queue.IsEmpty)
        {
            return;
        }

        posted.Reset();
        if (queue.IsEmpty)
        {
            posted.Wait(limit);
        }
    }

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
