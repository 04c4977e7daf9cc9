using System.Globalization;
using System.Text.Json;
using Dustline.AdSdk.Runtime;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Timing;

namespace Dustline.AdSdk.RemoteConfig;

/// <summary>
/// The remote-configuration service: one JSON object fetched at the start of a run, read by key.
/// Until it has arrived, and when it cannot be fetched, every read gives the caller's default.
/// </summary>
public static class RemoteSettings
{
    public static bool HasValues => SdkRuntime.Current.RemoteConfig.Values != null;

    /// <summary>The run's fetch has started and may still bring values: it has not ended and its time-out has not passed.</summary>
    public static bool IsPending
    {
        get
        {
            var state = SdkRuntime.Current.RemoteConfig;
            return state.FetchStarted && !state.Settled && Time.UnscaledTime - state.StartedAt <= state.TimeoutSeconds;
        }
    }

    /// <summary>Starts the one fetch of the run; later calls do nothing. An answer later than the timeout is ignored.</summary>
    public static void Fetch(string documentUrl, float timeoutSeconds)
    {
        var runtime = SdkRuntime.Current;
        var state = runtime.RemoteConfig;
        if (state.FetchStarted || documentUrl.Length == 0 || !runtime.IsReachable)
        {
            return;
        }

        state.FetchStarted = true;
        state.StartedAt = Time.UnscaledTime;
        state.TimeoutSeconds = timeoutSeconds;
        // The download gives up when the wait for it does, so its log line names the same time-out.
        var download = runtime.Web.GetText(documentUrl, TimeSpan.FromSeconds(timeoutSeconds));
        download.Completed += done =>
        {
            state.Settled = true;
            Arrived(state, done, Time.UnscaledTime - state.StartedAt, timeoutSeconds);
        };
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (SdkRuntime.Current.RemoteConfig.Values?.TryGetValue(key, out var value) != true)
        {
            return defaultValue;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : defaultValue;
    }

    /// <summary>A JSON true or false, or a number (non-zero is true).</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        if (SdkRuntime.Current.RemoteConfig.Values?.TryGetValue(key, out var value) != true)
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when value.TryGetDouble(out var number) => number != 0d,
            _ => defaultValue,
        };
    }

    private static void Arrived(RemoteConfigState state, WebDownload download, float seconds, float timeoutSeconds)
    {
        if (download.Error != null)
        {
            ConsoleLog.Error("Remote configuration not fetched from " + download.Url + ": " + download.Error);
            return;
        }

        if (seconds > timeoutSeconds)
        {
            ConsoleLog.Error("Remote configuration from " + download.Url + " came after " + timeoutSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s and is ignored");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(download.Text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the document is not a JSON object");
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.Clone();
            }

            state.Values = values;
        }
        catch (JsonException e)
        {
            ConsoleLog.Error("Remote configuration from " + download.Url + " is not readable: " + e.Message);
        }
    }
}
