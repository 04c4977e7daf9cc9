using System.Collections.Concurrent;
using Dustline.Engine.Replay;

namespace Dustline.Engine.Platform;

/// <summary>Hands work finished on other threads (downloads, pings, SDK callbacks) back to the main thread at a fixed point of the frame.</summary>
public sealed class MainThreadQueue
{
    /// <summary>How long a replay waits for an answer its recording had by that frame.</summary>
    private static readonly TimeSpan ReplayAnswerWait = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<Entry> queue = new();
    private readonly List<Entry> held = new();
    private readonly ManualResetEventSlim posted = new();
    private int inFlight;

    public int Pending => queue.Count;

    /// <summary>Work started on other threads that has not finished yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Records the frames the answers come into, or, replaying, makes them come into the recorded ones.</summary>
    public IAnswerTape? Tape { get; set; }

    public void Post(Action action) => Enqueue(new Entry(action, null, 0, 0));

    /// <summary>The answer of work done on another thread, given its value (a ping's milliseconds); a replay may put the recorded value in its place.</summary>
    public void PostAnswer(AnswerKind kind, int value, Action<int> deliver) => Enqueue(new Entry(null, deliver, kind, value));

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
        if (Tape is { Replays: true } tape)
        {
            DrainReplayed(tape, rethrow);
            return;
        }

        while (queue.TryDequeue(out var entry))
        {
            if (entry.Answer != null)
            {
                Tape?.Delivered(entry.Kind, entry.Value);
            }

            Run(entry, entry.Value, rethrow);
        }
    }

    private void Enqueue(Entry entry)
    {
        queue.Enqueue(entry);
        posted.Set();
    }

    // Posts go as they come; answers wait for the frame the recording took them in, with its values.
    private void DrainReplayed(IAnswerTape tape, bool rethrow)
    {
        TakeArrived(rethrow);
        for (var i = 0; i < tape.AnswerCount; i++)
        {
            var (kind, value) = tape.AnswerAt(i);
            var index = HeldIndex(kind);
            if (index < 0)
            {
                index = AwaitAnswer(kind, rethrow);
            }

            if (index < 0)
            {
                Diagnostics.ConsoleLog.Error("The replay waited " + ReplayAnswerWait.TotalSeconds + " s for an answer (" + kind + ") its recording had; it goes on without it.");
                continue;
            }

            var entry = held[index];
            held.RemoveAt(index);
            Run(entry, value, rethrow);
        }
    }

    private int AwaitAnswer(AnswerKind kind, bool rethrow)
    {
        using var patience = new CancellationTokenSource(ReplayAnswerWait);
        var index = -1;
        while (index < 0 && !patience.IsCancellationRequested)
        {
            posted.Reset();
            if (queue.IsEmpty)
            {
                try
                {
                    posted.Wait(patience.Token);
                }
                catch (OperationCanceledException)
                {
                }
            }

            TakeArrived(rethrow);
            index = HeldIndex(kind);
        }

        return index;
    }

    private void TakeArrived(bool rethrow)
    {
        while (queue.TryDequeue(out var entry))
        {
            if (entry.Answer != null)
            {
                held.Add(entry);
            }
            else
            {
                Run(entry, 0, rethrow);
            }
        }
    }

    private int HeldIndex(AnswerKind kind)
    {
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i].Kind == kind)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Run(Entry entry, int value, bool rethrow)
    {
        try
        {
            if (entry.Answer != null)
            {
                entry.Answer(value);
            }
            else
            {
                entry.Post!();
            }
        }
        catch (Exception e) when (!rethrow)
        {
            Diagnostics.ConsoleLog.Error("Main-thread callback failed: " + e);
        }
    }

    private readonly record struct Entry(Action? Post, Action<int>? Answer, AnswerKind Kind, int Value);
}
