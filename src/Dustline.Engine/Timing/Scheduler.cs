/*
 * Keeps named callbacks for components in one list and runs those whose due time the scaled game
 * clock has reached. Schedule adds an entry, and RunDue walks the list in the order entries were
 * added, not by due time. Cancelling only marks an entry; Sweep later takes marked entries out and
 * puts them in a spare stack that Schedule draws from first. While RunDue is walking, Sweep does
 * nothing, so callbacks may schedule or cancel freely without shifting the entries still to be
 * visited.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Timing;

/// <summary>
/// Calls scheduled by name on a component, once or repeating, in scaled time. Finished calls are kept
/// for reuse, so a notice that hides itself after each showing costs nothing once the game is warm.
/// </summary>
internal sealed class Scheduler : IInvokeScheduler, IWorldService<Scheduler>
{
    private readonly GameClock clock;
    private readonly List<ScheduledCall> calls = new(64);
    private readonly Stack<ScheduledCall> spare = new(64);
    private bool running;

    public Scheduler(GameClock clock) => this.clock = clock;

    public static Scheduler Create(World world) => new(world.Clock);

    public void Schedule(Component owner, string name, Action action, float delay, float interval)
    {
        var call = spare.Count > 0 ? spare.Pop() : new ScheduledCall();
        // A negative delay counts as zero, and an interval of zero or less means the call runs
        // once.
        call.Set(owner, name, action, clock.Time + Math.Max(0f, delay), interval);
        calls.Add(call);
    }

    public void Cancel(Component owner, string name)
    {
        // Schedule does not replace an entry with the same owner and name, so the loop goes on
        // past the first match to cancel duplicates too.
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Owner == owner && call.Name == name)
            {
                call.Cancelled = true;
            }
        }

        Sweep();
    }

    public void CancelAll(Component owner)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner)
            {
                calls[i].Cancelled = true;
            }
        }

        Sweep();
    }

    public bool IsScheduled(Component owner, string name)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that have come due; calls made from inside a call wait for the next frame.</summary>
    public void RunDue(bool rethrow)
    {
        running = true;
        // Calls added by a callback land at or beyond this count, so this pass does not reach
        // them.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.DueTime > clock.Time)
            {
                continue;
            }

            if (call.Interval > 0f)
            {
                // Steps from the previous due time, not from now, so lateness does not build up.
                // Due at 1.0 with interval 0.5 and the clock at 2.2, it runs once now and stays
                // due at 1.5 for the next pass.
                call.DueTime += call.Interval;
            }
            else
            {
                // Marked before the action runs, so IsScheduled is already false inside it and the
                // action may schedule itself again.
                call.Cancelled = true;
            }

            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }

            try
            {
                call.Action();
            }
            catch (Exception e) when (!rethrow)
            {
                ConsoleLog.Error("Scheduled call " + call.Name + " failed: " + e);
            }
        }

        running = false;
        Sweep();
    }

    // Keeps the order of the calls left; a finished one lets go of its owner and action before it waits for reuse.
    private void Sweep()
    {
        if (running)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled)
            {
                call.Clear();
                spare.Push(call);
            }
            else
            {
                // The write index never passes the read index, so no unread entry is lost: A,
                // cancelled B, C becomes A, C, C, and the last slot is then cut.
                calls[kept++] = call;
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }

    private sealed class ScheduledCall
    {
        public Component Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        public Action Action { get; private set; } = null!;

        public float DueTime { get; set; }

        public float Interval { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Component owner, string name, Action action, float dueTime, float interval)
        {
            Owner = owner;
            Name = name;
            Action = action;
            DueTime = dueTime;
            Interval = interval;
            Cancelled = false;
        }

        public void Clear()
        {
            Owner = null!;
            Name = string.Empty;
            Action = null!;
        }
    }
}
