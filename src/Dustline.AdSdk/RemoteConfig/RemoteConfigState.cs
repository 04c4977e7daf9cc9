using System.Text.Json;

namespace Dustline.AdSdk.RemoteConfig;

/// <summary>The remote configuration of one run: whether its fetch has started and ended, and the values it brought.</summary>
internal sealed class RemoteConfigState
{
    public bool FetchStarted { get; set; }

    /// <summary>The fetch has ended: with values, with an error, or too late to count.</summary>
    public bool Settled { get; set; }

    /// <summary>When the fetch started, in unscaled seconds, and how long its answer may take.</summary>
    public float StartedAt { get; set; }

    public float TimeoutSeconds { get; set; }

    public Dictionary<string, JsonElement>? Values { get; set; }
}
