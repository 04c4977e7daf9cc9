using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// The mission's counters on screen and its end: success or game over is decided once, whichever
/// comes first, and the success panel (1 s later) or the game-over panel (2 s later) follows in
/// scaled time. Once the targets are met a fall changes nothing: the player keeps the win.
/// </summary>
internal sealed class MissionEnding(GamePlay gameplay)
{
    public const int CoinsPerKill = 250;
    public const float SuccessDelay = 1f;
    public const float GameOverDelay = 2f;

    private bool isRun;
    private bool isRunSuccess;
    private int shownKills = -1;
    private int shownTargetKills = -1;
    private int shownCharges = -1;
    private int shownTargetCharges = -1;

    public bool IsDecided => isRunSuccess;

    /// <summary>Won or lost already: what befalls the player from here on is dropped.</summary>
    public bool IsSettled => isRunSuccess || GlobalConstant.isGameOver;

    public void Reset() => isRun = false;

    public void ShowCounters()
    {
        CounterText.Show(gameplay.totalKillText, GlobalConstant.totalKill, ref shownKills);
        CounterText.Show(gameplay.targetKillText, GlobalConstant.targetKill, ref shownTargetKills);
        CounterText.Show(gameplay.totalC4Text, GlobalConstant.totalc4exploded, ref shownCharges);
        CounterText.Show(gameplay.targetC4Text, GlobalConstant.targetc4exploded, ref shownTargetCharges);
    }

    public void Decide()
    {
        if (GlobalConstant.isGameOver && !isRun)
        {
            isRun = true;
            gameplay.Invoke(nameof(GamePlay.GameOverPannel), gameplay.GameOverPannel, GameOverDelay);
        }
        else if (!GlobalConstant.isGameOver
            && GlobalConstant.totalKill >= GlobalConstant.targetKill
            && GlobalConstant.totalc4exploded >= GlobalConstant.targetc4exploded
            && !isRunSuccess)
        {
            isRunSuccess = true;

            // An offer opened by a fall in the same moment has nothing left to rescue.
            gameplay.Offers.Close();
            gameplay.Invoke(nameof(GamePlay.GameSuccessPannel), gameplay.GameSuccessPannel, SuccessDelay);
        }
    }

    /// <summary>The player has fallen for good: the screen goes, and the game-over panel follows.</summary>
    public void Lose()
    {
        if (isRunSuccess)
        {
            return;
        }

        gameplay.gameOn?.SetActive(false);
        GlobalConstant.isGameOver = true;
        gameplay.Invoke(nameof(GamePlay.GameOverPannel), gameplay.GameOverPannel, GameOverDelay);
    }

    public void ShowSuccess()
    {
        ClearTheWay();
        gameplay.DisableTouchControls();
        gameplay.playerUI?.SetActive(false);
        gameplay.gameOn?.SetActive(false);
        // The chests pay into the reward: a chest that says coins were found must add them.
        var killReward = GlobalConstant.totalKill * CoinsPerKill;
        GlobalConstant.rewardCount = killReward + gameplay.ChestTally;
        UnlockNextLevel();
        gameplay.gameSuccess?.SetActive(true);
        if (gameplay.moneyCounterAdd != null)
        {
            var amounts = gameplay.moneyCounterAdd.addCointList;
            amounts.Add(killReward);
            if (gameplay.chestLine)
            {
                amounts.Add(gameplay.ChestTally);
            }

            amounts.Add(GameData.WithReward(GameData.Instance.GetCoins(), GlobalConstant.rewardCount));
        }

        GlobalConstant.isSuccess = true;
        gameplay.SetMusicVolume(0f);
    }

    public void ShowGameOver()
    {
        ClearTheWay();
        gameplay.DisableTouchControls();
        gameplay.SetMusicVolume(0f);
        gameplay.gameOver?.SetActive(true);
        gameplay.playerUI?.SetActive(false);
        gameplay.gameOn?.SetActive(false);
        gameplay.c4ReadyBtn?.SetActive(false);
        gameplay.c4ActivationBtn?.SetActive(false);
        gameplay.btnChangeToGunControll?.SetActive(false);
        isRunSuccess = true;
        gameplay.markerHud?.SetActive(false);
    }

    /// <summary>
    /// An end panel stands alone and in running time: a pause or an offer opened in the frame it
    /// came due would freeze its count-up and cover its buttons.
    /// </summary>
    private void ClearTheWay()
    {
        gameplay.pauseMenu?.SetActive(false);
        gameplay.Offers.Close();
        gameplay.Controls.Unfreeze();
        GlobalConstant.isPause = false;
    }

    /// <summary>Only winning the highest unlocked level opens the next; a replayed earlier level unlocks nothing.</summary>
    private void UnlockNextLevel()
    {
        var settings = gameplay.World.Settings;
        var unlocked = settings.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault);
        if (unlocked == GlobalConstant.selectedlevel + 1)
        {
            settings.SetInt(SaveKeys.UnlockLevel, unlocked + 1);
        }
    }
}
