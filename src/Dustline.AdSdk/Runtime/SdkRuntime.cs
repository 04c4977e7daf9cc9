using System.Collections;
using Dustline.AdSdk.Creatives;
using Dustline.AdSdk.RemoteConfig;
using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.Platform;
using Dustline.Engine.Routines;
using Dustline.Engine.UI;

namespace Dustline.AdSdk.Runtime;

/// <summary>
/// What the stand-in networks hold for one running world: their object and overlay canvas, the
/// creatives, and the networks' own state. Each world has its own, so no run sees another's ads.
/// </summary>
internal sealed class SdkRuntime : IWorldService<SdkRuntime>
{
    public const string NoNetworkMessage = "Network error: no network connection";
    public const string NoFillMessage = "No fill: no ad to show for this request";

    /// <summary>Above every game canvas, below the engine's pop-ups.</summary>
    public const int OverlaySortOrder = 20000;

    private readonly World world;
    private Canvas? overlay;
    private SdkDriver? driver;
    private Transform? banners;
    private CoverScreen? cover;

    private SdkRuntime(World world)
    {
        this.world = world;
        Pacing = new FullScreenPacing(Behaviour);
    }

    /// <summary>The running world's networks, for the SDK's own entry points that game code calls.</summary>
    public static SdkRuntime Current => For(World.Current);

    /// <summary>The networks of <paramref name="world"/>.</summary>
    public static SdkRuntime For(World world) => world.Services.Get<SdkRuntime>();

    public CreativeLibrary Creatives { get; } = new();

    /// <summary>The fill rate, latency and full-screen cap the game set for this world.</summary>
    public NetworkBehaviour Behaviour { get; } = new();

    public static SdkRuntime Create(World world) => new(world);

    public GameRandom Random => world.Random;

    public string? PrimaryAppId { get; set; }

    public bool PauseWhileCovered { get; set; }

    public VideoNetwork? Video { get; set; }

    public RemoteConfigState RemoteConfig { get; } = new();

    /// <summary>How long after the last full-screen ad the next interstitial or plain video must wait.</summary>
    public FullScreenPacing Pacing { get; }

    public bool IsReachable => world.Platform.Reachability.Current != NetworkReachability.NotReachable;

    /// <summary>Where banners go on the ad canvas, below the full-screen cover; made on first use and kept across scene loads.</summary>
    public Transform Banners
    {
        get
        {
            EnsureObjects();
            return banners!;
        }
    }

    public CoverScreen Cover
    {
        get
        {
            EnsureObjects();
            return cover!;
        }
    }

    /// <summary>
    /// Answers a load after the latency (and <paramref name="extraDelay"/>), in real time so a paused
    /// game still gets its ads: null when it filled, else why not.
    /// </summary>
    public void Load(Func<bool> stillWanted, Action<string?> answer, float extraDelay = 0f)
    {
        EnsureObjects();
        driver!.StartRoutine(AnswerLater(stillWanted, answer, extraDelay));
    }

    /// <summary>Delivers an ad event at the start of the next frame, never inside the caller's own call.</summary>
    public void Post(Action deliver) => world.MainThread.Post(deliver);

    public WebService Web => world.Platform.Web;

    public void OpenAddress(string url) => world.Platform.UrlOpener.Open(url);

    private IEnumerator AnswerLater(Func<bool> stillWanted, Action<string?> answer, float extraDelay)
    {
        yield return new WaitForSecondsRealtime(Behaviour.LatencySeconds + extraDelay);
        if (!stillWanted())
        {
            yield break;
        }

        string? error = null;
        if (!IsReachable)
        {
            error = NoNetworkMessage;
        }
        else if (world.Random.Value >= Behaviour.FillRate)
        {
            error = NoFillMessage;
        }

        // Still wanted at delivery too: the ad may be destroyed before the next frame.
        Post(() =>
        {
            if (stillWanted())
            {
                answer(error);
            }
        });
    }

    private void EnsureObjects()
    {
        if (overlay != null && !overlay.IsDestroyed)
        {
            return;
        }

        overlay = UIFactory.Canvas("Ad Networks", OverlaySortOrder);
        GameObject.DontDestroyOnLoad(overlay.GameObject);
        driver = overlay.GameObject.AddComponent<SdkDriver>();
        banners = UIFactory.Element(overlay.Transform, "Ad Banners", UILayout.Fill).Transform;
        cover = CoverScreen.Build(overlay.Transform);
    }
}
