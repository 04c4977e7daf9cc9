using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game;
using Dustline.Game.Arena;
using Dustline.Game.Scenes;

namespace Dustline.Bench;

/// <summary>
/// The arena played headless by the autopilot: twenty enemies against twenty partners who advance on
/// them, beside the same yard with only the player in it, so the fighting's own cost shows.
/// </summary>
public static class ArenaBench
{
    public const int Enemies = 20;
    public const int Partners = 20;

    // A rehearsal fight first takes the runtime through every path the measured one uses (shots, hits,
    // deaths, removals, grenades), so the measured fight runs optimised code, as a long session does,
    // and not the JIT's first drafts. Headless frames come so fast that the runtime, which waits for
    // a quiet moment before optimising, would otherwise still be waiting when the measuring starts.
    private const int RehearsalFrames = 1500;

    // Then fifteen seconds of the measured fight before its ten measured ones; the player is still
    // standing at the end of those, so every measured frame is fighting, never a restart.
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 600;

    public static IEnumerable<BenchResult> Run()
    {
        yield return Measure($"arena: {Enemies} enemies against {Partners} partners, autopilot", new ArenaRoster(Enemies, Partners, PartnersFollowPlayer: false));
        yield return Measure("arena: the yard and the autopilot alone", new ArenaRoster(0, 0, PartnersFollowPlayer: false));
    }

    private static BenchResult Measure(string name, ArenaRoster roster)
    {
        using (var rehearsal = Start(roster))
        {
            Play(rehearsal, RehearsalFrames);
        }

        using var host = Start(roster);
        Play(host, WarmupFrames);
        var before = ArenaTally.Take();
        var result = FrameTimer.Measure(name, host.RunFrame, warmupFrames: 0, frames: MeasuredFrames);
        return result with { Note = ArenaTally.Take().Since(before) };
    }

    private static HeadlessHost Start(ArenaRoster roster)
    {
        var scene = new SceneDefinition(SceneNames.Arena, built => ArenaScene.Build(built, roster, autopilot: true));
        var host = new HeadlessHost([scene], new HeadlessOptions { RethrowFaults = false, ResetStatics = DustlineGame.ResetStatics });
        host.Start();
        return host;
    }

    private static void Play(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
