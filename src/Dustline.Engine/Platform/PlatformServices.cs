namespace Dustline.Engine.Platform;

/// <summary>
/// Downloads, ping, reachability, the web-address opener and the app's identity. Nothing here
/// blocks the main thread: results come back through <see cref="MainThread"/>, which the world that
/// runs on these services drains once a frame. Each world has services of its own.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private readonly HttpWebTransport? ownedTransport;

    public PlatformServices(PlatformOptions? options = null)
    {
        options ??= new PlatformOptions();
        App = new AppIdentity(options.PackageIdentifier, options.PersistentDataPath);

        IWebTransport? transport = null;
        IPinger? pinger = null;
        if (!options.Offline)
        {
            ownedTransport = options.WebTransport == null ? new HttpWebTransport(options.HttpTimeout) : null;
            transport = options.WebTransport ?? ownedTransport;
            pinger = options.Pinger ?? new TcpPinger(options.PingTimeout);
        }

        Web = new WebService(transport, MainThread, options.HttpTimeout, options.MaxResponseBytes);
        Ping = new PingService(pinger, MainThread);
        Reachability = new ReachabilityService(options.Offline);
        UrlOpener = new UrlOpener(options.ProcessLauncher ?? SystemProcessLauncher.Instance, MainThread, options.UrlOpenerProgram);
    }

    /// <summary>Where downloads, pings and the opener hand their results back to the main thread.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public WebService Web { get; }

    public PingService Ping { get; }

    public ReachabilityService Reachability { get; }

    public UrlOpener UrlOpener { get; }

    public AppIdentity App { get; }

    /// <summary>Services for a machine with no network.</summary>
    public static PlatformServices Offline() => new(new PlatformOptions { Offline = true });

    /// <summary>Closes the pooled connections of the real HTTP client, if this made one.</summary>
    public void Dispose() => ownedTransport?.Dispose();
}
