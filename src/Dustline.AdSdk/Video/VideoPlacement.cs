using Dustline.AdSdk.Creatives;
using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Video;

/// <summary>
/// One placement of the video network: a video loading, ready, or on the screen. A placement of plain
/// videos is held off by the networks' frequency cap; a rewarded one, which the player asks for, never is.
/// </summary>
internal sealed class VideoPlacement(string id, bool rewarded) : ICoverListener
{
    /// <summary>Real seconds between a failed load and the next try.</summary>
    private const float RetrySeconds = 10f;

    private VideoNetwork? network;
    private AdCreative? ready;
    private Action<ShowResult>? showing;

    public string Id { get; } = id;

    public bool IsReady => ready != null && (rewarded || !SdkRuntime.Current.Pacing.HoldsOff);

    public void Load(VideoNetwork owner, float delay)
    {
        network = owner;
        var runtime = SdkRuntime.Current;
        runtime.Load(static () => true, error =>
        {
            if (error == null)
            {
                ready = runtime.Creatives.Pick(runtime.Random);
            }
            else
            {
                Load(owner, RetrySeconds);
            }
        }, delay);
    }

    public bool TryShow(Action<ShowResult>? resultCallback)
    {
        if (!IsReady || !SdkRuntime.Current.Cover.Show(ready!, CoverMode.Video, network?.TestMode ?? false, this))
        {
            return false;
        }

        ready = null;
        showing = resultCallback;
        return true;
    }

    void ICoverListener.OnCoverClicked()
    {
    }

    void ICoverListener.OnVideoCompleted()
    {
    }

    void ICoverListener.OnCoverClosed(bool skipped)
    {
        var callback = showing;
        showing = null;
        var result = skipped ? ShowResult.Skipped : ShowResult.Finished;
        SdkRuntime.Current.Post(() => callback?.Invoke(result));
        if (network != null)
        {
            Load(network, 0f);
        }
    }
}
