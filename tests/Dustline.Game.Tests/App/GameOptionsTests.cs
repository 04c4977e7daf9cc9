/*
 * Creates headless hosts with different options and reads the effect back: the options through
 * GameOptions.Of(host.World), the autopilot through a scene search, and the ad figures through
 * static AdSdkSettings properties. Those statics are shared by the process, so the class stays in
 * the World collection, whose tests do not run in parallel with one another.
 */
using Dustline.AdSdk;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Kit.Autoplay;

namespace Dustline.Game.Tests.App;

/// <summary>A run's options travel with its world: the autopilot switch, the application settings, and the ad networks set from them.</summary>
[Collection("World")]
public sealed class GameOptionsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheArenaPlaysItselfOnlyWhenTheRunSaysSo(bool autopilot)
    {
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { GameOptions = new GameOptions { Autopilot = autopilot } });
        host.Start(SceneNames.Arena);

        Assert.Equal(autopilot, SceneSearch.FindFirst<Autopilot>() != null);
        Assert.Equal(autopilot, GameOptions.Of(host.World).Autopilot);
    }

    [Fact]
    public void TheAdNetworksTakeTheRunsFillRateLatencyAndCap()
    {
        // Three different numbers, so a value landing in the wrong setting fails.
        var app = new AppSettings { Ads = new Game.Ads.AdSettings { FillRate = 0.25f, LatencySeconds = 3f, InterstitialMinSeconds = 30f } };
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { GameOptions = new GameOptions { App = app } });

        // No scene has been started: creating the host is enough to set the networks.
        Assert.Equal((0.25f, 3f, 30f), (AdSdkSettings.FillRate, AdSdkSettings.LatencySeconds, AdSdkSettings.InterstitialMinSeconds));
        Assert.Same(app, GameOptions.Of(host.World).App);
    }

    [Fact]
    public void AWorldMadeWithoutOptions_RunsWithTheDefaults()
    {
        using var host = new HeadlessHost([]);

        Assert.Same(GameOptions.Default, GameOptions.Of(host.World));
    }
}
