using Dustline.Engine.Settings;

namespace Dustline.Engine.Core;

/// <summary>
/// One running game: its objects' lifecycle, its random numbers, its settings and its services.
/// The engine's systems (clock, scenes, physics, audio, UI, platform) are services of the world,
/// each read through a property its own namespace adds (<c>world.Physics</c> with
/// <c>Dustline.Engine.Physics</c> in use); Hosting makes a world with all of them and runs its frames.
/// </summary>
public sealed class World
{
    private static World? current;

    internal World(int randomSeed, bool rethrowFaults, bool shufflePhases, SettingsStore settings)
    {
        RethrowFaults = rethrowFaults;
        ShufflePhases = shufflePhases;
        Random = new GameRandom(randomSeed);
        PhaseOrder = new GameRandom(randomSeed);
        Lifecycle = new ComponentLifecycle(this);
        Settings = settings;
        Services = new WorldServices(this);
    }

    /// <summary>The world the main thread is running.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public SettingsStore Settings { get; }

    public GameRandom Random { get; }

    /// <summary>The world's services: the engine's systems and the game's own state, one of each kind, made on first use, let go when the world shuts down.</summary>
    public WorldServices Services { get; }

    public bool RethrowFaults { get; }

    public bool ShufflePhases { get; }

    /// <summary>Shuffles the phases when <see cref="ShufflePhases"/> is set; apart from <see cref="Random"/>, so a shuffled run draws the same numbers for its game.</summary>
    internal GameRandom PhaseOrder { get; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The parts of the world that Core calls on, each behind an interface of Core's own; Hosting joins them when it makes the world.</summary>
    internal IInvokeScheduler Scheduler { get; private set; } = null!;

    internal IRoutineHost Routines { get; private set; } = null!;

    internal ISceneHost SceneHost { get; private set; } = null!;

    internal IGameTime GameTime { get; private set; } = null!;

    /// <summary>Makes this world the current one again (a test holding two hosts switches between them).</summary>
    public void MakeCurrent() => current = this;

    internal void Join(IInvokeScheduler scheduler, IRoutineHost routines, ISceneHost scenes, IGameTime time)
    {
        Scheduler = scheduler;
        Routines = routines;
        SceneHost = scenes;
        GameTime = time;
    }
}
