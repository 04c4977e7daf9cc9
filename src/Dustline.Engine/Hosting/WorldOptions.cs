using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Hosting;

/// <summary>What a host hands the world it creates.</summary>
public sealed class WorldOptions
{
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = [];

    public SettingsStore? Settings { get; init; }

    public PlatformServices? Platform { get; init; }

    public int RandomSeed { get; init; } = 1;

    /// <summary>Throw a component's exception out of the frame instead of logging it (tests want the failure).</summary>
    public bool RethrowFaults { get; init; }

    /// <summary>Shuffle the order of components within a phase, to flush out hidden order dependencies.</summary>
    public bool ShufflePhases { get; init; }

    /// <summary>The game's own settings for this run; the engine only carries them and lets them prepare the world.</summary>
    public IGameOptions? GameOptions { get; init; }
}
