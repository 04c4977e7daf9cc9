using System.Collections;

namespace Dustline.Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. The engine calls the protected lifecycle methods; a
/// component overrides the ones it needs. The engine calls <see cref="Awake"/> when the component
/// comes to life, <see cref="OnEnable"/> on each activation, <see cref="Start"/> once before its first
/// <see cref="Update"/>, then <see cref="Update"/> every frame and <see cref="FixedUpdate"/> every
/// physics step, and <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    protected Component() => Phases = FramePhaseTable.Of(GetType());

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The world of the component's object: its physics, audio, clock and services.</summary>
    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            gameObject?.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the component is enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => gameObject != null;

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsLive { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>The per-frame calls this component's type overrides; the others are never made.</summary>
    internal FramePhases Phases { get; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroySelf() => World.Lifecycle.QueueDestroy(this);

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds of game time from now, under <paramref name="name"/>.</summary>
    public void Invoke(string name, Action action, float delay) => World.Scheduler.Schedule(this, name, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds of game time.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float interval)
    {
        if (interval <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs a positive interval.");
        }

        World.Scheduler.Schedule(this, name, action, delay, interval);
    }

    public void CancelInvoke(string name) => World.Scheduler.Cancel(this, name);

    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public bool IsInvoking(string name) => World.Scheduler.IsScheduled(this, name);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    // The engine drives the lifecycle through these; game code only overrides the protected calls.
    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void Bind(GameObject owner) => gameObject = owner;
}
