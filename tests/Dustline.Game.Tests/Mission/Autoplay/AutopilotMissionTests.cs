/*
 * Runs whole missions with the autopilot at the controls, on a headless host that needs no window.
 * One theory hands a level to MissionRun.Play and judges the result it returns. The other starts
 * the scene itself, wounds the player and watches how the health offer is answered with and
 * without a network.
 */
using Dustline.AdSdk;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission;
using Dustline.Game.Runs;
using Dustline.Game.State;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Mission.Autoplay;

/// <summary>The autopilot plays chosen levels of the campaign through the real gameplay scene, at a fixed frame time and seed.</summary>
[Collection("World")]
public sealed class AutopilotMissionTests
{
    // Far more game time than these levels need: a run that reaches it has stalled.
    private const float MostSeconds = 400f;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(15)]
    public void TheAutopilotWinsTheLevel(int level)
    {
        using var host = AutopilotHost();

        var result = MissionRun.Play(host, level, MostSeconds);

        // The result's text is the failure message, so a lost or stalled run describes itself.
        Assert.True(result.Won, result.ToString());
        // Checks the win against the level's own targets, so a run reported as won with kills or
        // charges missing still fails.
        Assert.True(result.Kills >= result.TargetKills && result.Charges >= result.TargetCharges, result.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NearDeathItWatchesTheVideoToTheEndOrDeclinesAndUsesItsHealthKit(bool online)
    {
        // The online case uses an in-memory transport and a fake pinger, so it needs no real
        // network.
        using var platform = online
            ? new PlatformServices(new PlatformOptions { WebTransport = new InMemoryWebTransport(), Pinger = new FakePinger() })
            : PlatformServices.Offline();
        platform.Reachability.Current = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        using var host = AutopilotHost(platform);
        // The ad settings and the chosen level are put in place before the scene starts. Full fill
        // and no latency keep chance and waiting out of the online case.
        AdSdkSettings.StartRun(host.World, runFillRate: 1f, runLatencySeconds: 0f);
        MissionStart.Select(1);
        host.Start(SceneNames.GamePlay);
        host.RunSeconds(2f);
        var player = SceneSearch.FindFirst<FpsPlayer>()!;
        var gameplay = SceneSearch.FindFirst<GamePlay>()!;

        // Takes all but one hit point: 100 would become 1, near death but alive.
        player.Damage(player.HitPoints - 1f, null, melee: false);
        Assert.True(host.RunUntil(() => gameplay.recoverHealthPannel!.ActiveSelf, 10), "the health offer did not open");
        Assert.True(host.RunUntil(() => !gameplay.recoverHealthPannel!.ActiveSelf, 60 * 15), "the offer was never answered");

        // One assertion covers both cases: the line must be logged online and must be absent
        // offline.
        Assert.Equal(online, host.Log.Lines.Any(line => line.Text == "The ad was successfully shown."));

        // Without the video, the health kit brings the player back instead.
        Assert.True(host.RunUntil(() => player.HitPoints >= FpsPlayer.MaxHitPoints, 60 * 3), "the player was left at " + player.HitPoints);
        // The kit count matters offline only; online the video has restored the health.
        Assert.True(online || gameplay.HealthKit == 0, "the health kit was not used");
        Assert.False(GlobalConstant.isGameOver);
    }

    private static HeadlessHost AutopilotHost(PlatformServices? platform = null) =>
        DustlineGame.CreateHeadlessHost(new HeadlessOptions { Platform = platform, GameOptions = new GameOptions { Autopilot = true } });
}
