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

    public static IEnumerable<BenchResult> Run()
    {
        yield return Measure($"arena: {Enemies} enemies against {Partners} partners, autopilot", new ArenaRoster(Enemies, Partners, PartnersFollowPlayer: false));
        yield return Measure("arena: the yard and the autopilot alone", new ArenaRoster(0, 0, PartnersFollowPlayer: false));
    }

    private static BenchResult Measure(string name, ArenaRoster roster)
    {
        var scene = new SceneDefinition(ArenaScene.Name, _ => ArenaScene.Build(roster, autopilot: true));
        using var host = new HeadlessHost([scene], new HeadlessOptions { RethrowFaults = false, ResetStatics = DustlineGame.ResetStatics });
        host.Start();
        return FrameTimer.Measure(name, host.RunFrame, warmupFrames: 120, frames: 600);
    }
}
