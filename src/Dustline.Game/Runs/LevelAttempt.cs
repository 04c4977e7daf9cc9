namespace Dustline.Game.Runs;

/// <summary>How one try at a level ended: played (<paramref name="Play"/>), failed (<paramref name="Failure"/> says why), or neither, kept from playing out by a stop.</summary>
internal sealed record LevelAttempt(LevelPlay? Play, string? Failure = null)
{
    public static readonly LevelAttempt Stopped = new(Play: null);
}
