/*
 * Runs coroutines written as IEnumerator steps. Start takes the first step at once and queues a
 * routine that is still alive in a second list; RunFrame moves that list into the running one and
 * resumes whatever is ready, and RunEndOfFrame then serves only end-of-frame waits. Start and both
 * passes go through Advance, which turns a timed wait into a deadline on the routine for IsReady
 * to compare later. Finished routines leave the running list only after a pass.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Routines;

/// <summary>Steps every running routine once per frame after the updates, and again after the frame is drawn for end-of-frame waits.</summary>
internal sealed class RoutineRunner : IRoutineHost, IWorldService<RoutineRunner>
{
    private readonly GameClock clock;
    private readonly List<Routine> running = new(64);
    /// <summary>
    /// Holds routines begun since the last merge, so a step that starts another routine does not
    /// grow the list being walked.
    /// </summary>
    private readonly List<Routine> started = new(16);
    public RoutineRunner(GameClock clock) => this.clock = clock;

    public static RoutineRunner Create(World world) => new(world.Clock) { RethrowFaults = world.RethrowFaults };

    public bool RethrowFaults { get; set; }

    public Routine Start(Component? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (Advance(routine))
        {
            started.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                // Stopped but not removed: a step inside a pass may call StopAll, and removal
                // there would shift the indexes.
                routine.Stop();
            }
        }

        foreach (var routine in started)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes the routines whose waits are over (all but end-of-frame waits).</summary>
    public void RunFrame()
    {
        running.AddRange(started);
        started.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.Waiting is not WaitForEndOfFrame && IsReady(routine))
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.Waiting is WaitForEndOfFrame)
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
            case WaitForSecondsRealtime:
                return false;
            case ScaledWait:
                return clock.Time >= routine.ResumeAt;
            case RealtimeWait:
                return clock.UnscaledTime >= routine.ResumeAt;
            // A waiter listed after the other routine can resume in the very pass that finishes
            // it; one listed before it resumes a frame later.
            case Routine other:
                return other.IsDone;
            case AsyncOperation operation:
                return operation.IsDone;
            // Other yielded values set no condition, so the routine goes on at the next RunFrame.
            default:
                return true;
        }
    }

    /// <summary>Steps the routine and records when a timed wait ends.</summary>
    private bool Advance(Routine routine)
    {
        // Checked before each step, so a destroyed owner's routine is not entered again; a routine
        // without an owner passes.
        if (routine.Owner is { IsDestroyed: true })
        {
            routine.Stop();
            return false;
        }

        bool alive;
        // A fault ends this routine alone and the pass goes on; with RethrowFaults set, the
        // exception leaves the pass instead.
        try
        {
            alive = routine.Step();
        }
        catch (Exception e) when (!RethrowFaults)
        {
            ConsoleLog.Error("Routine of " + (routine.Owner?.GetType().Name ?? "the engine") + " failed: " + e);
            routine.Stop();
            return false;
        }

        if (!alive)
        {
            return false;
        }

        switch (routine.Waiting)
        {
            case WaitForSeconds wait:
                // With the clock at 10 and a wait of 2, ResumeAt becomes 12, and the first
                // RunFrame at 12 or later resumes the routine.
                routine.ResumeAt = clock.Time + wait.Seconds;
                routine.Waiting = ScaledWait.Marker;
                break;
            case WaitForSecondsRealtime wait:
                routine.ResumeAt = clock.UnscaledTime + wait.Seconds;
                routine.Waiting = RealtimeWait.Marker;
                break;
        }

        return true;
    }

    private sealed class ScaledWait
    {
        public static readonly ScaledWait Marker = new();
    }

    private sealed class RealtimeWait
    {
        public static readonly RealtimeWait Marker = new();
    }
}
