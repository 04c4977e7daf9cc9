using Dustline.Engine.Core;

namespace Dustline.AdSdk.Runtime;

/// <summary>The stand-ins' own object: it owns the routines that answer loads after their latency.</summary>
internal sealed class SdkDriver : Component
{
}
