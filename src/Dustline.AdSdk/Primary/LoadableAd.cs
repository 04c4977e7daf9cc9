using Dustline.AdSdk.Creatives;
using Dustline.AdSdk.Runtime;

namespace Dustline.AdSdk.Primary;

/// <summary>An ad object of one ad unit: it loads a creative after the network's latency, and is done with once destroyed.</summary>
public abstract class LoadableAd
{
    private int generation;

    private protected LoadableAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    private protected AdCreative? Creative { get; set; }

    private protected bool IsTestAd { get; private set; }

    private protected bool HasLoaded { get; set; }

    /// <summary>Loaded, not destroyed, and not held off by the network's frequency cap.</summary>
    public bool IsLoaded() => HasLoaded && !IsDestroyed && !IsHeldOff();

    /// <summary>Asks for an ad; a newer load of the same object replaces an older one still under way.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        var mine = ++generation;
        var runtime = SdkRuntime.Current;
        runtime.Load(() => !IsDestroyed && generation == mine, error =>
        {
            if (error != null)
            {
                OnLoadFailed(error);
                return;
            }

            Creative = runtime.Creatives.Pick(runtime.Random);
            IsTestAd = request.IsTest;
            HasLoaded = true;
            OnLoaded();
        });
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        HasLoaded = false;
        OnDestroyed();
    }

    private protected abstract void OnLoaded();

    private protected abstract void OnLoadFailed(string message);

    private protected virtual void OnDestroyed()
    {
    }

    /// <summary>Whether the network refuses to offer this loaded ad for now.</summary>
    private protected virtual bool IsHeldOff() => false;
}
