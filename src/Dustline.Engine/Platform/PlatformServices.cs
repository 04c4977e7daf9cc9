namespace Dustline.Engine.Platform;

/// <summary>Downloads, ping, reachability, the web-address opener and the app's identity.</summary>
public sealed class PlatformServices
{
    /// <summary>Services for a machine with no network.</summary>
    public static PlatformServices Offline() => new();
}
