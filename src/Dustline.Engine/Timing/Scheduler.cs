using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Timing;

/// <summary>Calls scheduled by name on a component, once or repeating, in scaled time.</summary>
internal sealed class Scheduler
{
    private readonly GameClock clock;
    private readonly List<ScheduledCall> calls = new(64);
    private bool running;

    public Scheduler(GameClock clock) => this.clock = clock;

    public void Schedule(Component owner, string name, Action action, float delay, float interval)
    {
        calls.Add(new ScheduledCall(owner, name, action, clock.Time + Math.Max(0f, delay), interval));
    }

    public void Cancel(Component owner, string name)
    {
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
                call.DueTime += call.Interval;
            }
            else
            {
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

    private void Sweep()
    {
        if (!running)
        {
            calls.RemoveAll(static c => c.Cancelled);
        }
    }

    private sealed class ScheduledCall(Component owner, string name, Action action, float dueTime, float interval)
    {
        public Component Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        public float DueTime { get; set; } = dueTime;

        public float Interval { get; } = interval;

        public bool Cancelled { get; set; }
    }
}
