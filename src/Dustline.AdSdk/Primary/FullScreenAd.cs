using Dustline.AdSdk.Runtime;
using Dustline.Engine.Timing;

namespace Dustline.AdSdk.Primary;

/// <summary>
/// An ad that covers the screen when shown. With <see cref="PrimaryAds.PauseWhileCovered"/> on, the
/// game's time stands still meanwhile and the events of the showing reach the game when it closes.
/// </summary>
public abstract class FullScreenAd : LoadableAd, ICoverListener
{
    private readonly List<Action> held = new();
    private bool holding;
    private float savedTimeScale;

    private protected FullScreenAd(string adUnitId)
        : base(adUnitId)
    {
    }

    void ICoverListener.OnCoverClicked() => Raise(RaiseLeftApplication);

    void ICoverListener.OnVideoCompleted() => Raise(RaiseCompleted);

    void ICoverListener.OnCoverClosed(bool skipped)
    {
        var runtime = SdkRuntime.Current;
        if (holding)
        {
            holding = false;
            Time.TimeScale = savedTimeScale;
            foreach (var deliver in held)
            {
                runtime.Post(deliver);
            }

            held.Clear();
        }

        runtime.Post(RaiseClosed);
    }

    /// <summary>Covers the screen with the loaded ad; false when it is not loaded or another ad covers the screen.</summary>
    private protected bool Present(CoverMode mode)
    {
        var runtime = SdkRuntime.Current;
        if (!IsLoaded() || !runtime.Cover.Show(Creative!, mode, IsTestAd, this))
        {
            return false;
        }

        HasLoaded = false;
        runtime.Post(RaiseOpening);
        if (runtime.PauseWhileCovered)
        {
            holding = true;
            savedTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }

        return true;
    }

    private protected abstract void RaiseOpening();

    private protected abstract void RaiseClosed();

    private protected abstract void RaiseLeftApplication();

    private protected virtual void RaiseCompleted()
    {
    }

    private void Raise(Action deliver)
    {
        if (holding)
        {
            held.Add(deliver);
        }
        else
        {
            SdkRuntime.Current.Post(deliver);
        }
    }
}
