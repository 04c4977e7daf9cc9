using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Hosting;

/// <summary>How a headless run is set up: frame time, seed, settings store, platform fakes.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Seconds each frame advances the clock by.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int RandomSeed { get; init; } = 1;

    /// <summary>The store to use; an in-memory one when absent.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The platform to use; an offline one when absent.</summary>
    public PlatformServices? Platform { get; init; }

    public bool ShufflePhases { get; init; }

    /// <summary>Component faults are thrown out of the frame unless this is cleared.</summary>
    public bool RethrowFaults { get; init; } = true;

    /// <summary>Handed to the world as <see cref="WorldOptions.GameOptions"/>.</summary>
    public IGameOptions? GameOptions { get; init; }

    /// <summary>
    /// Before each frame, while work on other threads (downloads, pings) is out and nothing has come
    /// back, wait up to one frame time in real time, so a run going faster than real time cannot let the
    /// game's own time-outs run out before a real answer could arrive.
    /// </summary>
    public bool WaitForOtherThreads { get; init; }

    /// <summary>Where the captured log lines also go (a console run's file and screen); nowhere when absent.</summary>
    public ILogSink? ForwardLog { get; init; }

    /// <summary>Resets the game's own static state before the world is made.</summary>
    public Action? ResetStatics { get; init; }
}
