using Dustline.AdSdk.Video;
using Dustline.Game.Ads;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// The two rescues of a mission: the health offer, opened once when the player first falls to 1 hit
/// point or below, and the grenade offer, opened when a throw finds none left. Both stop the game
/// while open and pay through a rewarded video.
/// </summary>
internal sealed class RecoveryOffers(GamePlay gameplay)
{
    public const int HealthCode = 5;
    public const int GrenadeCode = 6;

    private int recoverhealthCount;

    public void Reset() => recoverhealthCount = 0;

    /// <summary>
    /// Opens an offer when the signals call for one; a fall after the offer was used ends the mission.
    /// Once the mission is won or lost there is nothing to rescue, and the signals are dropped.
    /// </summary>
    public void Watch()
    {
        if (gameplay.Ending.IsSettled)
        {
            GlobalConstant.isNearToDie = false;
            GlobalConstant.isGarnadeFinished = false;
            return;
        }

        if (GlobalConstant.isNearToDie && recoverhealthCount == 0)
        {
            recoverhealthCount = 1;
            GlobalConstant.isNearToDie = false;
            gameplay.recoverHealthPannel?.SetActive(true);
            gameplay.gameOn?.SetActive(false);
            gameplay.World.Clock.TimeScale = 0f;
        }
        else if (GlobalConstant.isNearToDie && !GlobalConstant.isGameOver && gameplay.PlayerComponent is { IsAlive: false })
        {
            // The offer comes once; falling again after it leaves no way back.
            GlobalConstant.isNearToDie = false;
            gameplay.Ending.Lose();
        }

        if (GlobalConstant.isGarnadeFinished)
        {
            GlobalConstant.isGarnadeFinished = false;
            gameplay.recoverGarnadePannel?.SetActive(true);
            gameplay.World.Clock.TimeScale = 0f;
        }
    }

    public void Watch(int code)
    {
        GlobalConstant.watchVideo = code;
        ShowRewardedAd();
    }

    /// <summary>
    /// Declines the open offer: a fallen player's mission is lost, anyone else plays on. Below 1 hit
    /// point the player can neither move nor be hurt any more, so that counts as fallen too.
    /// </summary>
    public void NotNow()
    {
        if (gameplay.recoverHealthPannel is { ActiveSelf: true } && gameplay.PlayerComponent is { IsAlive: false })
        {
            gameplay.Ending.Lose();
        }

        Hide();
        GlobalConstant.isPause = false;
    }

    /// <summary>Closes an open offer and lets time run again; with none open nothing changes, so a pause stays a pause.</summary>
    public void Close()
    {
        if (gameplay.recoverHealthPannel is { ActiveSelf: true } || gameplay.recoverGarnadePannel is { ActiveSelf: true })
        {
            Hide();
        }
    }

    /// <summary>No video ready: nothing happens, and the offer stays open.</summary>
    public void ShowRewardedAd() => RewardedVideo.ShowIfReady(gameplay.HandleShowResult);

    public void HandleShowResult(ShowResult result) => RewardedVideo.Pay(result);

    private void Hide()
    {
        gameplay.recoverHealthPannel?.SetActive(false);
        gameplay.recoverGarnadePannel?.SetActive(false);
        gameplay.World.Clock.TimeScale = 1f;
    }
}
