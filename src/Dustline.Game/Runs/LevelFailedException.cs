namespace Dustline.Game.Runs;

/// <summary>
/// Thrown by a launcher whose level did not play to an outcome (its process crashed, was killed, could
/// not start or printed no result): the message says why in one line. A failure is not a lost mission.
/// </summary>
public sealed class LevelFailedException(string message) : Exception(message);
