using System.Text.Json;

namespace Dustline.AdSdk.RemoteConfig;

/// <summary>The remote configuration of one run: whether its fetch has started, and the values it brought.</summary>
internal sealed class RemoteConfigState
{
    public bool FetchStarted { get; set; }

    public Dictionary<string, JsonElement>? Values { get; set; }
}
