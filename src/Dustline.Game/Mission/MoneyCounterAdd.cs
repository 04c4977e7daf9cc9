using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Routines;
using Dustline.Engine.UI;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Mission;

/// <summary>
/// The success panel's coin count-up: each amount of the list counts up on its own label with the
/// coin sound, the stars come first and the buttons last, and the reward is saved when it ends.
/// </summary>
public sealed class MoneyCounterAdd : Component
{
    private const float StarsDelay = 0.5f;
    private const float CountDelay = 1.5f;

    /// <summary>Steps of each count-up.</summary>
    public int numOfiteration = 20;

    /// <summary>Seconds between two steps.</summary>
    public float rate = 0.05f;

    public AudioSource? coinsSource;

    /// <summary>Label i shows the count-up of list entry i.</summary>
    public Label?[] rewradMoneyText = [];

    /// <summary>The amounts to count up, in display order.</summary>
    public List<int> addCointList = [];

    /// <summary>Shows the mission's kills.</summary>
    public Label? totalKill;

    /// <summary>The success stars.</summary>
    public GameObject? startsObj;

    /// <summary>The panel's buttons, shown when the count-up has ended.</summary>
    public GameObject? AllButton;

    private int tempMoney;

    /// <summary>True once the last count has been saved.</summary>
    public bool IsDone { get; private set; }

    public void StartOn() => startsObj?.SetActive(true);

    public void ScoreCounter() => StartRoutine(AddCoins());

    public IEnumerator AddCoins()
    {
        totalKill?.Text = NumberTexts.Plain.Of(GlobalConstant.totalKill);
        var wait = new WaitForSeconds(rate);
        for (var i = 0; i < addCointList.Count; i++)
        {
            var amount = addCointList[i];
            var label = i < rewradMoneyText.Length ? rewradMoneyText[i] : null;
            tempMoney = 0;
            var step = numOfiteration > 0 ? amount / numOfiteration : 0;
            var rest = amount - (step * numOfiteration);
            coinsSource?.Play();
            for (var n = 0; n < numOfiteration; n++)
            {
                tempMoney += step;
                label?.Text = NumberTexts.Plain.Of(tempMoney);
                yield return wait;
            }

            tempMoney += rest;
            label?.Text = NumberTexts.Plain.Of(tempMoney);
            coinsSource?.Stop();
        }

        AllButton?.SetActive(true);
        GameData.Instance.AddCoins(GlobalConstant.rewardCount);
        addCointList.Clear();
        IsDone = true;
    }

    protected override void OnEnable()
    {
        Invoke(nameof(StartOn), StartOn, StarsDelay);
        Invoke(nameof(ScoreCounter), ScoreCounter, CountDelay);
    }
}
