namespace Dustline.Game.Runs;

/// <summary>One played level: its result (coins = the balance of the copy it played on), the unlocked-level count it saved, and how the player came out of it when that was reported.</summary>
public sealed record LevelPlay(MissionResult Result, int UnlockLevel, PlayerReport? Player = null);
