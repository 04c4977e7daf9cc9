using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Game.Ads;
using Dustline.Game.State;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission;

/// <summary>
/// The two rescues of a mission: the health offer, opened once when the player first falls to 1 hit
/// point or below, and the grenade offer, opened when a throw finds none left. Both stop the game
/// while open and pay through a rewarded video.
/// </summary>
/// <param name="gameOn">The in-mission screen, which the health offer covers.</param>
/// <param name="clock">Stood still while an offer is open.</param>
internal sealed class RecoveryOffers(GameObject? healthPanel, GameObject? grenadePanel, GameObject? gameOn, GameClock clock, IMissionOutcome outcome)
{
    public const int HealthCode = 5;
    public const int GrenadeCode = 6;

    private IDamageable? player;
    private int recoverhealthCount;

    /// <summary>A new mission, with the player it may rescue.</summary>
    public void Reset(IDamageable? rescued)
    {
        player = rescued;
        recoverhealthCount = 0;
    }

    /// <summary>
    /// Opens an offer when the signals call for one; a fall after the offer was used ends the mission.
    /// Once the mission is won or lost there is nothing to rescue, and the signals are dropped.
    /// </summary>
    public void Watch()
    {
        if (outcome.IsSettled)
        {
            GlobalConstant.isNearToDie = false;
            GlobalConstant.isGarnadeFinished = false;
            return;
        }

        if (GlobalConstant.isNearToDie && recoverhealthCount == 0)
        {
            recoverhealthCount = 1;
            GlobalConstant.isNearToDie = false;
            healthPanel?.SetActive(true);
            gameOn?.SetActive(false);
            clock.TimeScale = 0f;
        }
        else if (GlobalConstant.isNearToDie && !GlobalConstant.isGameOver && player is { IsAlive: false })
        {
            // The offer comes once; falling again after it leaves no way back.
            GlobalConstant.isNearToDie = false;
            outcome.Lose();
        }

        if (GlobalConstant.isGarnadeFinished)
        {
            GlobalConstant.isGarnadeFinished = false;
            grenadePanel?.SetActive(true);
            clock.TimeScale = 0f;
        }
    }

    public static void Watch(int code)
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
        if (healthPanel is { ActiveSelf: true } && player is { IsAlive: false })
        {
            outcome.Lose();
        }

        Hide();
        GlobalConstant.isPause = false;
    }

    /// <summary>Closes an open offer and lets time run again; with none open nothing changes, so a pause stays a pause.</summary>
    public void Close()
    {
        if (healthPanel is { ActiveSelf: true } || grenadePanel is { ActiveSelf: true })
        {
            Hide();
        }
    }

    /// <summary>No video ready: nothing happens, and the offer stays open.</summary>
    public static void ShowRewardedAd() => RewardedVideo.ShowIfReady(RewardedVideo.Pay);

    private void Hide()
    {
        healthPanel?.SetActive(false);
        grenadePanel?.SetActive(false);
        clock.TimeScale = 1f;
    }
}
