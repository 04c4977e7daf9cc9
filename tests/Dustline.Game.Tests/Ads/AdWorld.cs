using Dustline.AdSdk;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Tests.Platform;
using Dustline.Game.Ads;

namespace Dustline.Game.Tests.Ads;

/// <summary>
/// The real game on the headless host with its network faked at the boundary: a pinned reachability,
/// a scripted ping and an in-memory web. The ad networks answer after a short real-time latency.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const float Latency = 0.1f;

    // Up to this many one-millisecond waits for other threads before a frame with nothing handed back.
    private const int IdleFramePolls = 20;

    private AdWorld(bool online, string servicesUrl)
    {
        Held = new HeldWebTransport(Web);
        Platform = new PlatformServices(new PlatformOptions { WebTransport = Held, Pinger = Pinger });
        Platform.Reachability.Current = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Host = DustlineGame.CreateHeadlessHost(new HeadlessOptions
        {
            Platform = Platform,
            GameOptions = new GameOptions { App = new AppSettings { ServicesUrl = servicesUrl } },
        });
        AdSdkSettings.LatencySeconds = Latency;
    }

    public FakePinger Pinger { get; } = new();

    public InMemoryWebTransport Web { get; } = new();

    /// <summary>The web as the game sees it: <see cref="Web"/>, with answers held back where a test asks.</summary>
    public HeldWebTransport Held { get; }

    public PlatformServices Platform { get; }

    public HeadlessHost Host { get; }

    public static string PingAddress => GameOptions.Default.App.Ads.PingAddress;

    /// <summary>
    /// A world whose ping answers in <paramref name="pingMilliseconds"/>, started in the named scene;
    /// the remote configuration, when given, is served from the start, since the scene asks for it at once.
    /// </summary>
    /// <param name="holdRemoteConfig">Hold the remote configuration's answer until <see cref="HeldWebTransport.Release"/>.</param>
    public static AdWorld Online(string scene, int pingMilliseconds = 20, string servicesUrl = "", string? remoteConfig = null, bool holdRemoteConfig = false)
    {
        var world = new AdWorld(online: true, servicesUrl);
        world.Pinger.Answer(PingAddress, pingMilliseconds);
        if (remoteConfig != null)
        {
            world.Web.Respond(servicesUrl + AdsIds_Kestrane.RemoteConfigPath, remoteConfig);
        }

        if (holdRemoteConfig)
        {
            world.Held.Hold(servicesUrl + AdsIds_Kestrane.RemoteConfigPath);
        }

        world.Host.Start(scene);
        return world;
    }

    public static AdWorld Offline(string scene)
    {
        var world = new AdWorld(online: false, string.Empty);
        world.Host.Start(scene);
        return world;
    }

    public static bool IsCovered => Shows("Ad Cover");

    public static bool Shows(string name) => SceneSearch.FindByName(name) != null;

    public static GameObject Find(string name) => SceneSearch.FindByName(name) ?? throw new InvalidOperationException(name + " is not on the screen.");

    /// <summary>
    /// Runs frames until the condition holds. Work on other threads (pings, downloads) gets real time to
    /// land before each frame, so a busy machine cannot make the game's own time-outs run out first.
    /// </summary>
    public async Task<bool> Until(Func<bool> condition, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            for (var waited = 0; waited < IdleFramePolls && Host.World.MainThread.Pending == 0; waited++)
            {
                await Task.Delay(1);
            }

            Host.RunFrame();
        }

        return condition();
    }

    /// <summary>Waits in real time, running no frame, until a ping or download has handed its answer to the main thread.</summary>
    public async Task Delivered() => Assert.True(await FramePump.WaitForPostAsync(Host), "Nothing came back from the other thread.");

    public void Click(string button)
    {
        Host.Input.ClickButton(button);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
