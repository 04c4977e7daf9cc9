using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Tests.Platform;
using Dustline.Engine.UI;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>
/// Promotion panels on the headless host. Each <see cref="Start"/> is a new run of the game, a new
/// world on the same data folder: of the last run only the cache and images are left.
/// </summary>
internal sealed class PromoRig : IDisposable
{
    private PlatformServices? platform;

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("dustline-promo-").FullName;

    public InMemoryWebTransport Web { get; private set; } = new();

    public RecordingLauncher Launcher { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The panel data the game ships, with logging on.</summary>
    public static PromoPanelData Shipped { get; } = PromoPanelData.Shipped with { LogOn = true };

    /// <summary>The shipped row of a handler class.</summary>
    public static PromoPanelRow Row(string handler) => Shipped.Panel(handler) ?? throw new InvalidOperationException("No row for " + handler + " in " + PromoPanelData.FileName);

    /// <summary>The files of a handler class in the rig's data folder.</summary>
    public PromoFiles FilesOf(string handler) => new(Row(handler), DataFolder);

    public string CacheText(string fileName) => File.ReadAllText(Path.Combine(DataFolder, fileName));

    /// <summary>
    /// Starts a run whose scene is one canvas with what <paramref name="build"/> puts on it. Without
    /// options the run downloads from <see cref="Web"/>; options bring their own transport, none being the real HTTP client.
    /// </summary>
    public void Start(Action<Transform> build, PlatformOptions? options = null)
    {
        EndRun();
        platform = new PlatformServices((options ?? new PlatformOptions()) with
        {
            PackageIdentifier = PromoSamples.OwnId,
            PersistentDataPath = DataFolder,
            WebTransport = options == null ? Web : options.WebTransport,
            ProcessLauncher = Launcher,
        });
        Host = new HeadlessHost([new SceneDefinition("Promo", _ => build(UIFactory.Canvas("Canvas").Transform))], new HeadlessOptions
        {
            Platform = platform,
            ResetStatics = DustlineGame.ResetStatics,
        });
        Host.Start();
    }

    /// <summary>A new run with a fresh web table, so its requests are this run's alone.</summary>
    public void StartWithNewWeb(Action<Transform> build, Action<InMemoryWebTransport> serve)
    {
        Web = new InMemoryWebTransport();
        serve(Web);
        Start(build);
    }

    public Task<bool> RunUntilAsync(Func<bool> condition) => FramePump.RunUntilAsync(Host, condition);

    public Task SettleAsync() => FramePump.RunFramesAsync(Host, 20);

    public bool Logged(string text) => Host.Log.Lines.Any(line => line.Text == text);

    public int RequestsOf(string url) => Web.Requests.Count(request => request == url);

    public void Dispose()
    {
        EndRun();
        Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>A single-app panel of handler class <typeparamref name="T"/> reading <see cref="PromoSamples.DescriptorUrl"/>.</summary>
    public static Action<Transform> SingleApp<T>(Action<T> keep, string url = PromoSamples.DescriptorUrl)
        where T : SingleAppPromoHandler, new() => canvas =>
        {
            var handler = PromoPanels.SingleApp<T>(canvas, "Panel", "FEATURED", UILayout.Centered(new Vector2(300f, 390f)), Shipped);
            handler.configFileUrl = url;
            keep(handler);
        };

    /// <summary>The more-apps list with the built-in apps given, reading <see cref="PromoSamples.DescriptorUrl"/>.</summary>
    public static Action<Transform> MoreApps(Action<MoreAppsHandler> keep, params string[] builtInIds) => MoreAppsAt(keep, PromoSamples.DescriptorUrl, builtInIds);

    public static Action<Transform> MoreAppsAt(Action<MoreAppsHandler> keep, string url, params string[] builtInIds) => canvas =>
    {
        var list = Row(nameof(MoreAppsHandler)) with
        {
            BuiltInApps = builtInIds.Select((id, i) => new BuiltInAppData(PromoSamples.Title(id), id, i)).ToList(),
        };
        var data = Shipped with { Panels = [list] };
        var handler = PromoPanels.MoreApps(canvas, UILayout.Centered(new Vector2(420f, 400f)), UILayout.At(Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(260f, 64f)), data);
        handler.configFileUrl = url;
        keep(handler);
    };

    private void EndRun()
    {
        Host?.Dispose();
        platform?.Dispose();
    }
}
