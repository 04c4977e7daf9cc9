namespace Dustline.Game.Runs;

/// <summary>One played level: its result (coins = the balance of the copy it played on) and the unlocked-level count it saved.</summary>
public sealed record LevelPlay(MissionResult Result, int UnlockLevel);
