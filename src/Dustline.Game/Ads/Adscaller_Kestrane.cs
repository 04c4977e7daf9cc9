using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Game.State;

namespace Dustline.Game.Ads;

/// <summary>
/// An interstitial placement on a panel. Each time the panel is shown it asks the probe whether the
/// internet answers quickly, then applies the rules of its location: the main menu waits for the
/// run's counter, the pause panel prefers the video network, and the end of a mission walks the
/// remotely set order of networks, at most four steps.
/// </summary>
public sealed class Adscaller_Kestrane : Component
{
    public AdLocation adLocation;

    /// <summary>The fallback step this placement is at; kept from one walk to the next.</summary>
    public int count;

    public void WaitToAdLoad()
    {
        if (World.Platform.Reachability.Current == NetworkReachability.NotReachable)
        {
            return;
        }

        var probe = CheckInternetPing_Kestrane._instance;
        if (probe is { IsDestroyed: false })
        {
            probe.CheckInternetConnection(InternetResponce);
        }
    }

    public void InternetResponce(bool resp, PingOperation p)
    {
        if (resp)
        {
            AdsCall();
        }
        else
        {
            AdmobInterstitail();
        }
    }

    public void AdsCall()
    {
        switch (adLocation)
        {
            case AdLocation.MainMenu:
                if (AdsIds_Kestrane.adsCount >= 1)
                {
                    ShowMainMenuAd();
                }
                else
                {
                    AdsIds_Kestrane.adsCount = 1;
                }

                break;
            case AdLocation.Selection:
                AdsIds_Kestrane.adsCount++;
                ShowSelectionAd();
                break;
            case AdLocation.Pause:
                ShowPauseAd();
                break;
            case AdLocation.GameEnd:
                World.Settings.SetInt(SaveKeys.AdsShow, 1);
                AdSequence();
                AdsIds_Kestrane.adsCount++;
                break;
        }
    }

    public void ShowMainMenuAd() => ShowPrimaryIfReady();

    public void ShowSelectionAd() => ShowPrimaryIfReady();

    public void ShowPauseAd()
    {
        try
        {
            if (VideoAds.IsReady())
            {
                VideoAds.Show();
            }
            else if (AdMob_Kestrane.IsInterstitialReady())
            {
                AdMob_Kestrane.ShowInterstitial();
            }
        }
        catch (Exception e)
        {
            ConsoleLog.Error(e.ToString());
        }
    }

    public void AdSequence()
    {
        switch (count)
        {
            case 0:
                AdCallMnager(AdsIds_Kestrane.AdPriority0);
                break;
            case 1:
                AdCallMnager(AdsIds_Kestrane.AdPriority1);
                break;
            case 2:
                AdCallMnager(AdsIds_Kestrane.AdPriority2);
                break;
            case 3:
                AdCallMnager(AdsIds_Kestrane.AdPriority3);
                break;
        }
    }

    public void AdCallMnager(int adnum)
    {
        switch (adnum)
        {
            case 2:
                VideoNetworkInterstitial();
                break;
            case 0 or 1:
                AdmobInterstitail();
                break;
        }
    }

    public void AdmobInterstitail() => ShowOrStepOn(AdMob_Kestrane.IsInterstitialReady, AdMob_Kestrane.ShowInterstitial);

    public void VideoNetworkInterstitial() => ShowOrStepOn(VideoAds.IsReady, VideoAds.Show);

    protected override void OnEnable() => WaitToAdLoad();

    private static void ShowPrimaryIfReady()
    {
        try
        {
            if (AdMob_Kestrane.IsInterstitialReady())
            {
                AdMob_Kestrane.ShowInterstitial();
            }
        }
        catch (Exception e)
        {
            ConsoleLog.Error(e.ToString());
        }
    }

    /// <summary>Shows the network's ad when it is ready, which ends the walk; otherwise goes on to the next step.</summary>
    private void ShowOrStepOn(Func<bool> isReady, Action show)
    {
        try
        {
            if (isReady())
            {
                show();
                count = 0;
            }
            else
            {
                NextStep();
            }
        }
        catch (Exception e)
        {
            ConsoleLog.Error(e.Message);
        }
    }

    /// <summary>After step 3 has failed the walk stops, with the counter at 4.</summary>
    private void NextStep()
    {
        if (count <= 3)
        {
            count++;
            AdSequence();
        }
    }
}
