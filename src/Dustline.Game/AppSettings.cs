using System.Text.Json;
using Dustline.Engine.Diagnostics;

namespace Dustline.Game;

/// <summary>The application's own settings, read from content/app-settings.json; the command line may override them.</summary>
public sealed record AppSettings
{
    public const string FileName = "app-settings.json";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public string PackageIdentifier { get; init; } = "com.dustline.game";

    /// <summary>Base address of the services server (promotion descriptors, remote configuration); empty when there is none.</summary>
    public string ServicesUrl { get; init; } = string.Empty;

    /// <summary>The app store's web address; store pages are this followed by their path.</summary>
    public string StoreUrl { get; init; } = "https://play.google.com";

    /// <summary>Ad identifiers, the probe's ping address and the stand-in networks' fill rate and latency.</summary>
    public Ads.AdSettings Ads { get; init; } = new();

    /// <summary>The settings file shipped beside the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the file; a missing or unreadable one is reported and the built-in values are used.</summary>
    public static AppSettings Load(string path)
    {
        try
        {
            var loaded = JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), Json);
            if (loaded == null || string.IsNullOrWhiteSpace(loaded.PackageIdentifier))
            {
                throw new JsonException("no package identifier");
            }

            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            ConsoleLog.Error("Cannot read the application settings " + path + " (" + e.Message + "); using the built-in values.");
            return new AppSettings();
        }
    }
}
