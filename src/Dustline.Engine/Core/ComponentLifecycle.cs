/*
 * Decides when a component's Awake, OnEnable, Start, per-frame calls, OnDisable and OnDestroy run,
 * and keeps the component's state flags in step with them. GameObject and Component report
 * additions, activation changes and destroy requests here; Enable and Disable then move a
 * component in and out of the live list that the three frame loops walk. RunStarts has to come
 * before a loop for a new component to take part, since the loops skip whatever has not started.
 * Queued destroys wait for FlushDestroys, while DestroyNow acts at once.
 */
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Core;

/// <summary>
/// Drives every component through creation, activation, start, the per-frame phases and
/// destruction. Lists are reused from frame to frame so the steady state does not allocate.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World world;
    /// <summary>
    /// A component's index here is its UpdateSlot. Disabling leaves a null in place, so the other
    /// entries keep their index until Compact runs.
    /// </summary>
    private readonly List<Component?> live = new(1024);
    private readonly List<Component> pendingStart = new(256);
    private readonly List<Component> startingNow = new(256);
    private readonly List<Component> batch = new(1024);
    private readonly List<GameObject> destroyQueue = new(64);
    private readonly List<Component> componentDestroyQueue = new(16);
    private readonly List<(GameObject Target, float DueTime)> delayedDestroys = new(64);
    /// <summary>
    /// Number of nulls in the live list; together with firstHole it lets Compact return at once or
    /// skip the untouched front.
    /// </summary>
    private int holes;
    private int firstHole = int.MaxValue;
    private int batchDepth;

    public ComponentLifecycle(World world) => this.world = world;

    /// <summary>Collects new components while a scene is built so that every one is created before any starts.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Only the outermost call does the work. Awake goes through the whole batch before its first
    /// OnEnable pass begins. The depth is back at zero by then, so a component added from inside an
    /// Awake takes the direct path through OnAdded instead of joining the batch.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        if (world.ShufflePhases)
        {
            world.PhaseOrder.Shuffle(batch);
        }

        var count = batch.Count;
        for (var i = 0; i < count; i++)
        {
            var component = batch[i];
            // Components on inactive objects are passed over and still leave the batch below;
            // OnActivated wakes them once their object becomes active.
            if (!component.IsDestroyed && !component.HasAwoken && component.GameObject.ActiveInHierarchy)
            {
                component.HasAwoken = true;
                Call(component, static c => c.RunAwake());
            }
        }

        for (var i = 0; i < count; i++)
        {
            var component = batch[i];
            // Checked afresh because an Awake in the first pass may have destroyed, disabled or
            // deactivated this component, or already made it live by setting Enabled.
            if (!component.IsDestroyed && component.HasAwoken && component.Enabled && component.GameObject.ActiveInHierarchy && !component.IsLive)
            {
                Enable(component);
            }
        }

        batch.RemoveRange(0, count);
    }

    public void OnAdded(Component component)
    {
        if (batchDepth > 0)
        {
            batch.Add(component);
            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            OnActivated(component);
        }
    }

    public void OnActivated(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (batchDepth > 0)
        {
            // A component added in the batch whose object is then switched off and on would
            // otherwise be listed twice.
            if (!batch.Contains(component))
            {
                batch.Add(component);
            }

            return;
        }

        if (!component.HasAwoken)
        {
            component.HasAwoken = true;
            Call(component, static c => c.RunAwake());
        }

        // Awake has just run game code that can switch the component off, destroy it or make it
        // live, so its state is read again.
        if (component.Enabled && !component.IsLive && component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            Enable(component);
        }
    }

    public void OnDeactivated(Component component)
    {
        if (component.IsLive)
        {
            Disable(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            // Before Awake, a change of Enabled only sets the flag, which OnActivated or EndBatch
            // reads later.
            if (component.HasAwoken && component.GameObject.ActiveInHierarchy && !component.IsLive && !component.IsDestroyed)
            {
                Enable(component);
            }
        }
        else if (component.IsLive)
        {
            Disable(component);
        }
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Moving the entries to a second list lets a Start add components: they land in
        // pendingStart for the next RunStarts instead of changing the list being walked.
        startingNow.AddRange(pendingStart);
        pendingStart.Clear();
        if (world.ShufflePhases)
        {
            world.PhaseOrder.Shuffle(startingNow);
        }

        foreach (var component in startingNow)
        {
            // A component switched off before its turn is dropped here and queued again by its
            // next Enable. One switched off and on again has two entries, and HasStarted lets only
            // the first through.
            if (component.IsLive && !component.HasStarted)
            {
                // Set before the call, so a Start that throws is not tried again.
                component.HasStarted = true;
                Call(component, static c => c.RunStart());
            }
        }

        startingNow.Clear();
    }

    public void RunFixedUpdate()
    {
        // Count is read on each turn because a call can append to the list. A component enabled
        // for the first time mid-loop is passed over until RunStarts has marked it.
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (component != null && component.HasStarted && (component.Phases & FramePhases.FixedUpdate) != 0)
            {
                Call(component, static c => c.RunFixedUpdate());
            }
        }

        Compact();
    }

    public void RunUpdate()
    {
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (component != null && component.HasStarted && (component.Phases & FramePhases.Update) != 0)
            {
                Call(component, static c => c.RunUpdate());
            }
        }

        Compact();
    }

    public void RunLateUpdate()
    {
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (component != null && component.HasStarted && (component.Phases & FramePhases.LateUpdate) != 0)
            {
                Call(component, static c => c.RunLateUpdate());
            }
        }

        Compact();
    }

    public void QueueDestroy(GameObject target, float delay)
    {
        if (delay > 0f)
        {
            // The due time is fixed on the game clock: at time 10 with a delay of 2.5, the first
            // flush at 12.5 or later queues the object.
            delayedDestroys.Add((target, world.GameTime.Time + delay));
            return;
        }

        // The flag keeps an object from being queued twice without a search of the list.
        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    public void QueueDestroy(Component component)
    {
        if (!componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys what was queued this frame, and what was due from delayed destroys.</summary>
    public void FlushDestroys()
    {
        // Walked backwards so that RemoveAt shifts only entries already checked. It comes first so
        // that objects now due go in this same flush.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].DueTime <= world.GameTime.Time)
            {
                QueueDestroy(delayedDestroys[i].Target, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }

        // Count is re-read, so a component queued by an OnDisable or OnDestroy in this loop goes
        // in the same flush. One queued while the objects below are torn down waits for the next.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (!component.IsDestroyed)
            {
                DestroyComponent(component);
                component.GameObject.RemoveComponent(component);
            }
        }

        componentDestroyQueue.Clear();

        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        Compact();
    }

    /// <summary>Tears an object and its children down at once (used by destroys and scene unloads).</summary>
    public void DestroyNow(GameObject target)
    {
        // An object can be queued itself and also go down with its parent; the second visit ends
        // here.
        if (target.IsDestroyed)
        {
            return;
        }

        // Children go first, so their OnDestroy runs before this object's own. The walk is
        // backwards because MarkDestroyed detaches each child from this transform.
        for (var i = target.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(target.Transform.GetChild(i).GameObject);
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }

        target.MarkDestroyed();
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // OnDisable runs before OnDestroy, while IsDestroyed is still false.
        if (component.IsLive)
        {
            Disable(component);
        }

        component.IsDestroyed = true;
        // Timed calls are cancelled here and not in Disable, so they outlast a component merely
        // being switched off.
        world.Scheduler.CancelAll(component);
        if (component.HasAwoken)
        {
            Call(component, static c => c.RunOnDestroy());
        }
    }

    /// <summary>
    /// The flag, slot and pending start are set before OnEnable runs, so an OnEnable that disables
    /// its own component finds a slot to release. Callers must check that the component is not live
    /// already, or it would take a second slot.
    /// </summary>
    private void Enable(Component component)
    {
        component.IsLive = true;

        // Only components with per-frame calls join the frame loops; renderers, colliders and the like never do.
        if (component.Phases != FramePhases.None)
        {
            component.UpdateSlot = live.Count;
            live.Add(component);
        }

        if (!component.HasStarted)
        {
            pendingStart.Add(component);
        }

        Call(component, static c => c.RunOnEnable());
    }

    private void Disable(Component component)
    {
        component.IsLive = false;
        // The slot is -1 for a component whose type has no per-frame calls, as it never joined the
        // list.
        if (component.UpdateSlot >= 0)
        {
            live[component.UpdateSlot] = null;
            firstHole = Math.Min(firstHole, component.UpdateSlot);
            component.UpdateSlot = -1;
            holes++;
        }

        world.Routines.StopAll(component);
        Call(component, static c => c.RunOnDisable());
    }

    /// <summary>
    /// Closes the gaps in order. With A, null, C, D the first hole is 1, so C moves to slot 1, D to
    /// slot 2, and the one leftover entry is cut off. It must not run inside a frame loop, where
    /// shifted entries would be skipped.
    /// </summary>
    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        // Everything before the first hole is in place already.
        var write = firstHole;
        for (var read = firstHole; read < live.Count; read++)
        {
            var component = live[read];
            if (component != null)
            {
                component.UpdateSlot = write;
                live[write++] = component;
            }
        }

        live.RemoveRange(write, live.Count - write);
        holes = 0;
        firstHole = int.MaxValue;
    }

    /// <summary>A fault in one component is logged and never stops the frame; tests ask for it to be thrown instead.</summary>
    private void Call(Component component, Action<Component> phase)
    {
        try
        {
            phase(component);
        }
        catch (Exception e) when (!world.RethrowFaults)
        {
            ConsoleLog.Error(component.GetType().Name + " on " + component.GameObject.Name + ": " + e);
        }
    }
}
