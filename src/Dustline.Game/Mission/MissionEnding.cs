using Dustline.Engine.Core;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// The mission's counters on screen and its end: success or game over is decided once, whichever
/// comes first, and the success panel (1 s later) or the game-over panel (2 s later) follows in
/// scaled time. Once the targets are met a fall changes nothing: the player keeps the win.
/// </summary>
/// <param name="owner">Schedules the end panels by the mission's names for them, and holds the saves.</param>
/// <param name="closeOffers">Closes a recovery offer that is open.</param>
/// <param name="hideChargeButtons">Puts the charge flow's buttons away.</param>
internal sealed class MissionEnding(Component owner, EndPanels panels, Action closeOffers, Action hideChargeButtons) : IMissionOutcome
{
    public const int CoinsPerKill = 250;
    public const float SuccessDelay = 1f;
    public const float GameOverDelay = 2f;

    private bool isRun;
    private bool isRunSuccess;
    private int chestTally;
    private int shownKills = -1;
    private int shownTargetKills = -1;
    private int shownCharges = -1;
    private int shownTargetCharges = -1;

    /// <summary>Success scheduled, or the game-over panel shown.</summary>
    public bool IsDecided => isRunSuccess;

    public bool IsSettled => isRunSuccess || GlobalConstant.isGameOver;

    /// <summary>Coins the chests found in this mission have added to its reward.</summary>
    public int ChestTally => chestTally;

    public void Reset()
    {
        chestTally = 0;
        isRun = false;
    }

    public void AddChest() => chestTally += GamePlay.ChestCoins;

    public void ShowCounters()
    {
        CounterText.Show(panels.Kills, GlobalConstant.totalKill, ref shownKills);
        CounterText.Show(panels.TargetKills, GlobalConstant.targetKill, ref shownTargetKills);
        CounterText.Show(panels.Charges, GlobalConstant.totalc4exploded, ref shownCharges);
        CounterText.Show(panels.TargetCharges, GlobalConstant.targetc4exploded, ref shownTargetCharges);
    }

    public void Decide()
    {
        if (GlobalConstant.isGameOver && !isRun)
        {
            isRun = true;
            ScheduleGameOver();
        }
        else if (!GlobalConstant.isGameOver
            && GlobalConstant.totalKill >= GlobalConstant.targetKill
            && GlobalConstant.totalc4exploded >= GlobalConstant.targetc4exploded
            && !isRunSuccess)
        {
            isRunSuccess = true;

            // An offer opened by a fall in the same moment has nothing left to rescue.
            closeOffers();
            owner.Invoke(nameof(GamePlay.GameSuccessPannel), ShowSuccess, SuccessDelay);
        }
    }

    /// <summary>The screen goes, and the game-over panel follows; after a win nothing changes.</summary>
    public void Lose()
    {
        if (isRunSuccess)
        {
            return;
        }

        panels.GameOn?.SetActive(false);
        GlobalConstant.isGameOver = true;
        ScheduleGameOver();
    }

    public void ShowSuccess()
    {
        ClearTheWay();
        panels.Touch?.SetActive(false);
        panels.PlayerUI?.SetActive(false);
        panels.GameOn?.SetActive(false);
        // The chests pay into the reward: a chest that says coins were found must add them.
        var killReward = GlobalConstant.totalKill * CoinsPerKill;
        GlobalConstant.rewardCount = killReward + chestTally;
        UnlockNextLevel();
        panels.GameSuccess?.SetActive(true);
        if (panels.CountUp != null)
        {
            var amounts = panels.CountUp.addCointList;
            amounts.Add(killReward);
            if (panels.ChestLine)
            {
                amounts.Add(chestTally);
            }

            amounts.Add(GameData.WithReward(GameData.Instance.GetCoins(), GlobalConstant.rewardCount));
        }

        GlobalConstant.isSuccess = true;
        panels.Music?.Volume = 0f;
    }

    public void ShowGameOver()
    {
        ClearTheWay();
        panels.Touch?.SetActive(false);
        panels.Music?.Volume = 0f;
        panels.GameOver?.SetActive(true);
        panels.PlayerUI?.SetActive(false);
        panels.GameOn?.SetActive(false);
        hideChargeButtons();
        isRunSuccess = true;
        panels.Markers?.SetActive(false);
    }

    private void ScheduleGameOver() => owner.Invoke(nameof(GamePlay.GameOverPannel), ShowGameOver, GameOverDelay);

    /// <summary>
    /// An end panel stands alone and in running time: a pause or an offer opened in the frame it
    /// came due would freeze its count-up and cover its buttons.
    /// </summary>
    private void ClearTheWay()
    {
        panels.PauseMenu?.SetActive(false);
        closeOffers();
        MissionControls.Unfreeze(owner.World);
        GlobalConstant.isPause = false;
    }

    /// <summary>Only winning the highest unlocked level opens the next; a replayed earlier level unlocks nothing.</summary>
    private void UnlockNextLevel()
    {
        var settings = owner.World.Settings;
        var unlocked = settings.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault);
        if (unlocked == GlobalConstant.selectedlevel + 1)
        {
            settings.SetInt(SaveKeys.UnlockLevel, unlocked + 1);
        }
    }
}
