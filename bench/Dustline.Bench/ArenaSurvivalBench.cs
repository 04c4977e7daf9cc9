/*
 * Plays headless games and reads the player's state after each frame to sum up how hard the
 * enemies hit. For each seed, Run adds up the figures of one autopilot fight and one motionless
 * stand in the arena; it then plays the first mission once, with no seed set here, and joins
 * everything into one line of text. Each play disposes its host before the next begins, so the
 * static scene search and kill count are read with one of these hosts alive at a time.
 */
using System.Globalization;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Dustline.Game.Arena;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Kit.Player;

namespace Dustline.Bench;

/// <summary>
/// How the standard arena treats a player: the autopilot fights several lives in a row and the bench
/// counts its kills per minute and how long each life lasts; a player who stands still at the gate,
/// and one who stands still at the first mission's start, show what the enemies cost a newcomer who
/// has not made them out yet.
/// </summary>
public static class ArenaSurvivalBench
{
    /// <summary>
    /// The loops add this for each RunFrame but never pass it to the host, so the seconds reported
    /// hold only while a headless frame lasts just as long.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    private const int Seeds = 3;
    private const float FightSeconds = 600f;
    private const float IdleSeconds = 30f;
    private const float FirstMissionSeconds = 60f;
    private const int GamePlayScene = 2;

    public static string Run()
    {
        var culture = CultureInfo.InvariantCulture;
        var lives = 0;
        var kills = 0;
        var secondsAlive = 0f;
        var hurt = 0f;
        var idleLost = 0f;
        var idleFirstHit = 0f;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var fight = Fight(seed);
            lives += fight.Lives;
            kills += fight.Kills;
            secondsAlive += fight.SecondsAlive;
            hurt += fight.Hurt;
            var idle = StandStill(seed);
            idleLost += idle.Lost;
            idleFirstHit += idle.FirstHit;
        }

        // Sums become rates here: 90 kills in 1800 s alive is 90 / 30 = 3.0 a minute. Lives counts
        // deaths only, so the floor of one keeps a run without any from dividing by zero.
        // Placeholder {9} stands early in the text but takes the last argument; inserting an
        // argument means renumbering.
        return string.Format(
            culture,
            "autopilot over {0} s x {1} seeds: {2:F1} kills a minute alive, {9:F0} hit points lost a minute, {3:F0} s a life ({4} lives ended); standing still for {5} s: {6:F0} of {7} hit points lost, first hit after {8:F1} s",
            FightSeconds,
            Seeds,
            kills / (secondsAlive / 60f),
            secondsAlive / Math.Max(1, lives),
            lives,
            IdleSeconds,
            idleLost / Seeds,
            FpsPlayer.MaxHitPoints,
            idleFirstHit / Seeds,
            hurt / (secondsAlive / 60f)) + string.Format(culture, "; standing still at the first mission's start for {0} s: {1:F0} hit points lost", FirstMissionSeconds, FirstMission());
    }

    private static float FirstMission()
    {
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { RethrowFaults = false });
        host.Start(GamePlayScene);
        for (var t = 0f; t < FirstMissionSeconds; t += FrameTime)
        {
            host.RunFrame();
        }

        // A player who can no longer be found counts as having no hit points left, so the whole
        // bar is reported lost.
        return FpsPlayer.MaxHitPoints - (SceneSearch.FindFirst<FpsPlayer>()?.HitPoints ?? 0f);
    }

    private static (int Lives, int Kills, float SecondsAlive, float Hurt) Fight(int seed)
    {
        using var host = Start(seed, autopilot: true);
        var lives = 0;
        var kills = 0;
        var alive = 0f;
        var hurt = 0f;
        var lastHitPoints = FpsPlayer.MaxHitPoints;
        var wasAlive = true;

        // Counted as they come, so a count that starts again with a new round takes nothing away.
        var killsSeen = 0;
        for (var t = 0f; t < FightSeconds; t += FrameTime)
        {
            host.RunFrame();
            var player = SceneSearch.FindFirst<FpsPlayer>();
            var isAlive = player != null && player.IsAlive;
            var total = GlobalConstant.totalKill;
            if (isAlive && total > killsSeen)
            {
                // Only the rise since the previous frame is added, and only while the player
                // lives; kills made while he is down still move killsSeen and so are skipped for
                // good.
                kills += total - killsSeen;
            }

            killsSeen = total;
            var hitPoints = player?.HitPoints ?? 0f;
            // Testing the previous frame's state lets the fatal hit count too. Healing raises the
            // value and is ignored: 100, 70, 90, 60 gives 30 + 30 = 60 lost.
            if (wasAlive && hitPoints < lastHitPoints)
            {
                hurt += lastHitPoints - hitPoints;
            }

            lastHitPoints = hitPoints;
            if (isAlive)
            {
                alive += FrameTime;
            }
            else if (wasAlive)
            {
                lives++;
            }

            wasAlive = isAlive;
        }

        return (lives, kills, alive, hurt);
    }

    private static (float Lost, float FirstHit) StandStill(int seed)
    {
        using var host = Start(seed, autopilot: false);
        // The full idle time doubles as "not hit yet": the first hit stores a smaller t, which
        // shuts the test in the loop. A seed with no hit adds the whole 30 s to the average.
        var firstHit = IdleSeconds;
        for (var t = 0f; t < IdleSeconds; t += FrameTime)
        {
            host.RunFrame();
            var player = SceneSearch.FindFirst<FpsPlayer>();
            if (player != null && player.LastDamageTime >= 0f && firstHit >= IdleSeconds)
            {
                firstHit = t;
            }
        }

        var hitPoints = SceneSearch.FindFirst<FpsPlayer>()?.HitPoints ?? 0f;
        return (FpsPlayer.MaxHitPoints - hitPoints, firstHit);
    }

    private static HeadlessHost Start(int seed, bool autopilot)
    {
        var scene = new SceneDefinition(SceneNames.Arena, built => ArenaScene.Build(built, ArenaRoster.Standard, autopilot));
        var host = new HeadlessHost([scene], new HeadlessOptions { RandomSeed = seed, RethrowFaults = false, ResetStatics = DustlineGame.ResetStatics });
        host.Start();
        return host;
    }
}
