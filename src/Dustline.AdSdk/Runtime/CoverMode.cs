namespace Dustline.AdSdk.Runtime;

/// <summary>How a full-screen ad plays: a still page that can be closed after a moment, or a timed video.</summary>
internal enum CoverMode
{
    Interstitial,
    Video,
}
