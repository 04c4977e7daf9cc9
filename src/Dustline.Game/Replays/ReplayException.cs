namespace Dustline.Game.Replays;

/// <summary>A recording that cannot be replayed here; the message is the one line that says why.</summary>
public sealed class ReplayException(string message) : Exception(message);
