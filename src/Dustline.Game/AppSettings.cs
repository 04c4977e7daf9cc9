using Dustline.Game.Content;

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

    /// <summary>The settings file shipped beside the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the file; a missing or unreadable one is reported and the built-in values are used.</summary>
    public static AppSettings Load(string path) => ContentLoader.LoadFrom<AppSettings>(path, "application settings");

    public string? Problem() => string.IsNullOrWhiteSpace(PackageIdentifier) ? "no package identifier" : null;
}
