/*
 * Runs the video offers screen, from a button press to the coins paid. BtnClick routes presses by
 * name; an offer press stores its code, 1 to 4, in GlobalConstant.watchVideo and requests an ad,
 * whose result goes through HandleShowResult to RewardedVideo.Pay. The Watch1Success to
 * Watch4Success methods each count one video through Step, which keeps progress in GameData and
 * adds the coins. Start writes the targets and rewards to their labels once, so both arrays must
 * be filled before it runs.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Armory;

/// <summary>
/// The video offers screen: four coin offers, each paying its coins after a set number of finished
/// videos and then starting over. Progress is saved per offer.
/// </summary>
public sealed class WatchVideoStore : Component
{
    /// <summary>
    /// Entry i of these arrays belongs to offer i + 1: its target, its payout and its labels. Step
    /// indexes this array and reward directly, so both need four entries, while the label arrays
    /// may be shorter.
    /// </summary>
    public int[] numberOfvideo = new int[4];
    public int[] reward = new int[4];
    public Label?[] watchvideoCount = new Label?[4];
    public Label?[] TotalWatchVideoText = [];
    public Label?[] rewardText = [];
    public Label? money;
    public GameObject? videoStore;
    public GameObject? mainPannel;
    public SoundManager? soundmanager;
    public GameObject? erroPanel;
    public GameObject? gunStore;

    private readonly CoinReadout coinReadout = new();

    public void BtnClick(string name)
    {
        switch (name)
        {
            case OfferButtons.Open:
                // Freezes scaled time while the offers are open; the Cancel branch for the main
                // panel sets it back to 1.
                World.Clock.TimeScale = 0f;
                GlobalConstant.isPause = true;
                videoStore?.SetActive(true);
                mainPannel?.SetActive(false);
                soundmanager?.btnClickSound();
                ShowCoins();
                break;
            case OfferButtons.Watch1:
                Offer(1);
                break;
            case OfferButtons.Watch2:
                Offer(2);
                break;
            case OfferButtons.Watch3:
                Offer(3);
                break;
            case OfferButtons.Watch4:
                Offer(4);
                break;
            case OfferButtons.Cancel:
                // isGunStor picks the way back. Returning to the gun store leaves the pause flag
                // and time scale untouched; returning to the main panel undoes both settings made
                // by Open.
                if (GlobalConstant.isGunStor)
                {
                    videoStore?.SetActive(false);
                    gunStore?.SetActive(true);
                    ConsoleLog.Info("in Gun store");
                }
                else
                {
                    GlobalConstant.isPause = false;
                    World.Clock.TimeScale = 1f;
                    videoStore?.SetActive(false);
                    mainPannel?.SetActive(true);
                    ConsoleLog.Info("not Gun store");
                }

                soundmanager?.btnClickSound();
                break;
            case OfferButtons.ErrorOk:
                erroPanel?.SetActive(false);
                soundmanager?.btnClickSound();
                break;
        }
    }

    public void ShowRewardedAd() => RewardedVideo.ShowIfReady(HandleShowResult);

    public void HandleShowResult(ShowResult result) => RewardedVideo.Pay(result);

    /// <summary>
    /// Codes count from 1 but array indexes from 0, so offer 1 uses index 0 and its own pair of
    /// counter methods.
    /// </summary>
    public void Watch1Success() => Step(0, GameData.Instance.GetWatchVideo1, GameData.Instance.SetWatchVideo1);

    public void Watch2Success() => Step(1, GameData.Instance.GetWatchVideo2, GameData.Instance.SetWatchVideo2);

    public void Watch3Success() => Step(2, GameData.Instance.GetWatchVideo3, GameData.Instance.SetWatchVideo3);

    public void Watch4Success() => Step(3, GameData.Instance.GetWatchVideo4, GameData.Instance.SetWatchVideo4);

    protected override void Start()
    {
        var data = GameData.Instance;
        Show(watchvideoCount, 0, data.GetWatchVideo1());
        Show(watchvideoCount, 1, data.GetWatchVideo2());
        Show(watchvideoCount, 2, data.GetWatchVideo3());
        Show(watchvideoCount, 3, data.GetWatchVideo4());
        ShowCoins();
        for (var i = 0; i < numberOfvideo.Length; i++)
        {
            Show(TotalWatchVideoText, i, numberOfvideo[i]);
        }

        // This loop checks both lengths itself because it writes the label directly, without the
        // bounds check in Show.
        for (var i = 0; i < reward.Length && i < rewardText.Length; i++)
        {
            rewardText[i]?.Text = "$" + NumberTexts.Plain.Of(reward[i]);
        }

        // Until this flag is set again, Cancel leads to the main panel.
        GlobalConstant.isGunStor = false;
        soundmanager = SceneSearch.FindFirst<SoundManager>();
    }

    /// <summary>
    /// Refreshed on each update, so a balance changed elsewhere also appears here.
    /// </summary>
    protected override void Update() => ShowCoins();

    private static void Show(Label?[] labels, int index, int value)
    {
        // Skips an index with no label, so the empty default arrays are accepted.
        if (index < labels.Length)
        {
            labels[index]?.Text = NumberTexts.Plain.Of(value);
        }
    }

    /// <summary>Without a network the no-connection panel opens and the reward code stays as it was.</summary>
    private void Offer(int code)
    {
        if (World.Platform.Reachability.Current == NetworkReachability.NotReachable)
        {
            erroPanel?.SetActive(true);
        }
        else
        {
            // Set before the ad is requested, because the callback carries only a ShowResult and
            // no offer number.
            GlobalConstant.watchVideo = code;
            ShowRewardedAd();
        }

        soundmanager?.btnClickSound();
    }

    /// <summary>One finished video of an offer: it pays when the count equals the target exactly, then counts from 0 again.</summary>
    private void Step(int index, Func<int> read, Action<int> write)
    {
        // The new count is saved before the comparison. With a target of 3 and a saved 2, it
        // writes 3, pays the reward and writes 0.
        write(read() + 1);
        if (read() == numberOfvideo[index])
        {
            GameData.Instance.AddCoins(reward[index]);
            write(0);
        }

        // Reads the counter again, so after a payout the label shows 0 rather than the target.
        Show(watchvideoCount, index, read());
        ShowCoins();
    }

    private void ShowCoins() => coinReadout.Show(money);
}
