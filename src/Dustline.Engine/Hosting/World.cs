using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Engine.Platform;
using Dustline.Engine.Rendering;
using Dustline.Engine.Replay;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Engine.Hosting;

/// <summary>
/// One running game: its clock, scenes, components and engine services. A host makes one, feeds
/// it input and frame times, and draws it. Making a new world replaces every engine singleton.
/// </summary>
public sealed class World
{
    private static World? current;

    private readonly Scheduler scheduler;
    private readonly RoutineRunner routines;

    public World(WorldOptions options)
    {
        RethrowFaults = options.RethrowFaults;
        ShufflePhases = options.ShufflePhases;
        GameOptions = options.GameOptions;
        Random = new GameRandom(options.RandomSeed);
        PhaseOrder = new GameRandom(options.RandomSeed);
        Clock = new GameClock();
        scheduler = new Scheduler(Clock);
        routines = new RoutineRunner(Clock) { RethrowFaults = options.RethrowFaults };
        Lifecycle = new ComponentLifecycle(this);
        Physics = new PhysicsWorld(options.RethrowFaults);
        UI = new UISystem(Clock, Input, Screen, options.RethrowFaults);
        Settings = options.Settings ?? SettingsStore.InMemory();
        Platform = options.Platform ?? PlatformServices.Offline();
        Services = new WorldServices(this);
        current = this;
        Scenes = new SceneManager(Lifecycle);
        foreach (var definition in options.BuildList)
        {
            Scenes.AddToBuildList(definition);
        }

        GameOptions?.Prepare(this);
    }

    /// <summary>The world the main thread is running.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public PhysicsWorld Physics { get; }

    public AudioMixer Audio { get; } = new();

    public UISystem UI { get; }

    public SettingsStore Settings { get; }

    public PlatformServices Platform { get; }

    public RenderSettings Render { get; } = new();

    public QualitySettings Quality { get; } = new();

    public ScreenSettings Screen { get; } = new();

    public GameRandom Random { get; }

    /// <summary>The world's own services beyond the engine's: one of each kind, made on first use, let go on <see cref="Shutdown"/>.</summary>
    public WorldServices Services { get; }

    /// <summary>Where work finished on other threads waits for the frame; the platform's services post to it.</summary>
    public MainThreadQueue MainThread => Platform.MainThread;

    public bool RethrowFaults { get; }

    public bool ShufflePhases { get; }

    /// <summary>What the host passed in <see cref="WorldOptions.GameOptions"/>; the game reads it through its own typed accessor.</summary>
    public IGameOptions? GameOptions { get; }

    /// <summary>Records each frame's input and frame time, or replays recorded ones in the host's place.</summary>
    public IFrameTap? FrameTap { get; set; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Shuffles the phases when <see cref="ShufflePhases"/> is set; apart from <see cref="Random"/>, so a shuffled run draws the same numbers for its game.</summary>
    internal GameRandom PhaseOrder { get; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The parts of the world that Core calls on, each behind an interface of Core's own.</summary>
    internal IInvokeScheduler Scheduler => scheduler;

    internal IRoutineHost Routines => routines;

    internal ISceneHost SceneHost => Scenes;

    internal IGameTime GameTime => Clock;

    /// <summary>Makes this world the current one again (a test holding two hosts switches between them).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs everything of a frame up to drawing: deliveries from other threads, starts, physics
    /// steps, pointer calls, updates, scheduled calls, routines and late updates.
    /// </summary>
    public void Update(float realSeconds)
    {
        current = this;
        if (FrameTap != null)
        {
            realSeconds = FrameTap.BeginFrame(realSeconds, Input);
        }

        Clock.BeginFrame(realSeconds);
        MainThread.Drain(RethrowFaults);
        Lifecycle.RunStarts();

        var steps = 0;
        while (Clock.TryTakeFixedStep(ref steps))
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step(Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }

        UI.ProcessPointer();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        scheduler.RunDue(RethrowFaults);
        routines.RunFrame();
        Lifecycle.RunLateUpdate();
    }

    /// <summary>Runs what comes after drawing: end-of-frame routines, deferred destroys, a due scene load and the save of changed settings.</summary>
    public void EndFrame()
    {
        routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.ProcessPendingLoad();
        Input.EndFrame();
        Settings.SaveIfDirty();
    }

    /// <summary>Runs a whole frame with nothing drawn.</summary>
    public void RunFrame(float realSeconds)
    {
        Update(realSeconds);
        EndFrame();
    }

    /// <summary>Saves what is unsaved and lets go of the world's services; called when the host shuts down.</summary>
    public void Shutdown()
    {
        Settings.SaveIfDirty();
        Services.ShutDown();
    }
}
