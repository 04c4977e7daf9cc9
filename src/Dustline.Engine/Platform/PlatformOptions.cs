namespace Dustline.Engine.Platform;

/// <summary>How the platform services are set up: the app's identity, network limits and the fakes tests put in.</summary>
public sealed record PlatformOptions
{
    public const long DefaultMaxResponseBytes = 4 * 1024 * 1024;

    public string PackageIdentifier { get; init; } = "com.dustline.game";

    /// <summary>Where the game keeps its files; the host fills it in from the data folder it chose.</summary>
    public string PersistentDataPath { get; init; } = "";

    /// <summary>No network at all: downloads fail, pings never succeed, reachability says so. Wins over injected transports.</summary>
    public bool Offline { get; init; }

    /// <summary>The whole of a download, headers and body, must arrive within this.</summary>
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Bodies longer than this are refused while streaming.</summary>
    public long MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;

    /// <summary>A real ping that has not connected within this counts as failed.</summary>
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Replaces the real HTTP client (an in-memory responder in tests and the headless host).</summary>
    public IWebTransport? WebTransport { get; init; }

    /// <summary>Replaces the real TCP ping.</summary>
    public IPinger? Pinger { get; init; }

    /// <summary>Replaces the real process start of the web-address opener.</summary>
    public IProcessLauncher? ProcessLauncher { get; init; }

    /// <summary>The program that hands a web address to the desktop's browser.</summary>
    public string UrlOpenerProgram { get; init; } = "xdg-open";
}
