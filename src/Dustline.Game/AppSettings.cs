using Dustline.Game.ContentData;

namespace Dustline.Game;

/// <summary>The application's own settings, read from content/app-settings.json; the command line may override them.</summary>
public sealed record AppSettings : IContentRecord
{
    public const string FileName = "app-settings.json";

    public string PackageIdentifier { get; init; } = "com.dustline.game";

    /// <summary>Base address of the services server (promotion descriptors, remote configuration); empty when there is none.</summary>
    public string ServicesUrl { get; init; } = string.Empty;

    /// <summary>The services server's address of <paramref name="path"/>; empty when there is no server.</summary>
    public string ServicesAddress(string path) => ServicesUrl.Length == 0 ? string.Empty : ServicesUrl.TrimEnd('/') + path;

    /// <summary>The app store's web address; store pages are this followed by their path.</summary>
    public string StoreUrl { get; init; } = "https://play.google.com";

    /// <summary>The maker's page of apps on the app store, opened by the main menu's more-games button.</summary>
    public string DeveloperPage { get; init; } = "https://play.google.com/store/apps/dev?id=Velmora";

    /// <summary>Ad identifiers, the probe's ping address and the stand-in networks' fill rate, latency and full-screen cap.</summary>
    public Ads.AdSettings Ads { get; init; } = new();

    /// <summary>The settings file of the content folder, read once.</summary>
    public static AppSettings Shipped => Loaded.Settings;

    public void Check(ContentChecker check)
    {
        check.Named("packageIdentifier", PackageIdentifier);
        WebAddress(check, "storeUrl", StoreUrl);
        WebAddress(check, "developerPage", DeveloperPage);
        if (ServicesUrl.Length > 0)
        {
            WebAddress(check, "servicesUrl", ServicesUrl);
        }

        var ads = check.Member("ads");
        ads.Named("appId", Ads.AppId);
        ads.Named("pingAddress", Ads.PingAddress);
        ads.Number("fillRate", Ads.FillRate, 0f, 1f);
        ads.Number("latencySeconds", Ads.LatencySeconds, 0f, 60f);
        ads.Number("remoteConfigTimeoutSeconds", Ads.RemoteConfigTimeoutSeconds, 0f, 60f);
        ads.Number("interstitialMinSeconds", Ads.InterstitialMinSeconds, 0f, 3600f);
    }

    private static void WebAddress(ContentChecker check, string member, string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            check.Member(member).Fail(text + " is not an http(s) address");
        }
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly AppSettings Settings = ContentLoader.Load<AppSettings>(FileName);
    }
}
