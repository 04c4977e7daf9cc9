namespace Dustline.Game.Replays;

/// <summary>
/// What a recording was made with, besides its frames: the game and its content, the mission, the
/// seed, the run's switches, and the saves the mission started from (sensitivity, invert look,
/// field of view, keys, owned and chosen guns, coins: every saved value, so nothing that shapes play
/// is left out).
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    public required string ContentHash { get; init; }

    public required int Level { get; init; }

    public required int Seed { get; init; }

    /// <summary>The host's fixed frame time (a headless run); 0 when each frame's own time is recorded (the window).</summary>
    public required float FrameTime { get; init; }

    /// <summary>The fight gives up after this long; 0 for never.</summary>
    public required float MaxSeconds { get; init; }

    /// <summary>The autopilot's skill when it played, else null.</summary>
    public string? Autopilot { get; init; }

    public bool Offline { get; init; }

    /// <summary>Whether the machine had a network when the mission began; the mission is played as it was then throughout.</summary>
    public bool Reachable { get; init; }

    public float AdsFill { get; init; }

    public float AdsLatency { get; init; }

    /// <summary>The quality preset the run was given instead of the saved one, if any.</summary>
    public int? Quality { get; init; }

    /// <summary>The saves as the mission started, in the settings file's own form.</summary>
    public required string Saves { get; init; }

    /// <summary>How the recorded run ended: its mission line, then frames=N state=HASH; a replay that ends otherwise says so.</summary>
    public string? Ending { get; init; }
}
