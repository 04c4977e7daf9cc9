using Dustline.AdSdk.Video;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Kit.Controls;
using Dustline.Kit.Hud;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Mission;

/// <summary>
/// The mission controller of the gameplay scene: starts the mission, watches it every frame and ends
/// it. The mission's buttons, its recovery offers, its charge flow and its end panels are worked by
/// small helpers; this component keeps the scene's fields and the operations others call.
/// </summary>
public sealed class GamePlay : Component
{
    /// <summary>What a health kit and the health recovery restore, and the hit points below which a kit may be used.</summary>
    public const float HealAmount = 300f;

    public const float MusicVolume = 0.06f;

    /// <summary>What one coin chest adds to the mission's reward.</summary>
    public const int ChestCoins = 1000;

    private const float ActivationDelay = 1f;

    /// <summary>Health-kit latch: set when a kit is used; the input mapper releases it after the button's frame.</summary>
    public static bool healthUse;

    public LookController? lookController;

    /// <summary>The in-mission screen: counters, mission buttons.</summary>
    public GameObject? gameOn;

    /// <summary>The touch-control layer.</summary>
    public GameObject? control;

    public GameObject? pauseMenu;

    public GameObject? gameOver;

    public GameObject? gameSuccess;

    public GameObject? recoverHealthPannel;

    public GameObject? recoverGarnadePannel;

    public Label? garnadText;

    public GameObject? c4ReadyBtn;

    public GameObject? c4ActivationBtn;

    /// <summary>The player's own screen elements.</summary>
    public GameObject? playerUI;

    /// <summary>The arming display the charge code is typed on.</summary>
    public TextMesh3D? txt;

    /// <summary>Makes the planted charge.</summary>
    public Func<GameObject>? C4Model;

    public AudioClip? typeSoundClip;

    public AudioSource? audioSourceType;

    /// <summary>The planting animator, with its bool "IsDrop".</summary>
    public Animator? anim;

    public Label? timerText;

    public GameObject? TimerObj;

    public Label? totalKillText;

    public Label? targetKillText;

    public Label? totalC4Text;

    public Label? targetC4Text;

    /// <summary>The charge points' markers, by zone id.</summary>
    public GameObject?[] C4PointList = [];

    /// <summary>The walls the charge points bring down, by zone id.</summary>
    public GameObject?[] Walls = [];

    public GameObject? btnChangeToGunControll;

    /// <summary>Controls hidden on sniper levels.</summary>
    public GameObject?[] hideCnSniper = [];

    public SoundManager? soundmanager;

    /// <summary>Health kits left in this mission.</summary>
    public int HealthKit = 1;

    public Label? HealthkitCountText;

    public FpsPlayer? scenePlayer;

    /// <summary>The navigation markers, hidden at game over.</summary>
    public GameObject? markerHud;

    /// <summary>A charge countdown is running.</summary>
    public bool isExploded => Charges.IsExploded;

    public GameObject? coinsAddedSplash;

    public MoneyCounterAdd? moneyCounterAdd;

    /// <summary>The success panel shows the chests' coins on a line of their own, between the kills' reward and the balance.</summary>
    public bool chestLine;

    /// <summary>Levels in the campaign, so the next-level button knows the last one.</summary>
    public int levelCount = 1;

    private FpsPlayer? playerComponent;
    private WeaponsManager? weaponsManager;
    private InputMapper? input;
    private MissionEnding? ending;
    private RecoveryOffers? offers;
    private ChargeFlow? charges;
    private MissionControls? controls;
    private int shownKits = -1;
    private int shownGrenades = -1;

    /// <summary>Coins the chests found in this mission have added to its reward.</summary>
    public int ChestTally => Ending.ChestTally;

    /// <summary>The end of the mission has been decided: success scheduled, or the game-over panel shown.</summary>
    public bool IsEndDecided => Ending.IsDecided;

    // The helpers take the scene's parts when first used, after the scene builders have set them.
    private MissionEnding Ending => ending ??= new MissionEnding(this, EndPanels(), CloseOffers, HideChargeButtons);

    private RecoveryOffers Offers => offers ??= new RecoveryOffers(recoverHealthPannel, recoverGarnadePannel, gameOn, World.Clock, Ending);

    private ChargeFlow Charges => charges ??= new ChargeFlow(this, ChargeParts(), PlayClick);

    private MissionControls Controls => controls ??= new MissionControls(World, pauseMenu, gameOn, PlayClick, Offers, Charges, levelCount);

    /// <summary>Shows the mission screen and gives the view back to the player.</summary>
    public void Activated()
    {
        gameOn?.SetActive(true);
        if (lookController != null)
        {
            lookController.Enabled = true;
        }
    }

    public void DisableTouchControls() => control?.SetActive(false);

    public void AnimEventCoinsSplash() => coinsAddedSplash?.SetActive(false);

    /// <summary>The handler of the mission's named buttons; a name it does not know does nothing.</summary>
    public void BtnClick(string name) => Controls.Click(name);

    public void BtnAutoShoot() => GlobalConstant.isAutoFire = !GlobalConstant.isAutoFire;

    public void RateUs() => Controls.RateUs();

    public void ShowRewardedAd() => RecoveryOffers.ShowRewardedAd();

    public void HandleShowResult(ShowResult result) => RewardedVideo.Pay(result);

    public void C4buttonDown() => Charges.ButtonDown();

    public void C4buttonUp() => Charges.ButtonUp();

    /// <summary>1 s after the start: sniper controls away, the banner up.</summary>
    public void DelayForActive()
    {
        if (LevelHandler.Instance is { isSniperLevel: true })
        {
            foreach (var hidden in hideCnSniper)
            {
                hidden?.SetActive(false);
            }
        }

        if (AdMob_Kestrane.bannerView != null)
        {
            AdMob_Kestrane.bannerView.Show();
        }
        else
        {
            AdMob_Kestrane.RequestBanner();
        }
    }

    public void GameSuccessPannel() => Ending.ShowSuccess();

    public void GameOverPannel() => Ending.ShowGameOver();

    protected override void Start()
    {
        healthUse = false;
        ShowKits();
        GlobalConstant.senstivity = GameData.Instance.GetSenstivty();
        playerComponent = Camera.Main?.GetComponent<CameraController>()?.Player?.GetComponent<FpsPlayer>();
        weaponsManager = SceneSearch.FindFirst<WeaponsManager>();
        input = SceneSearch.FindFirst<InputMapper>();
        Charges.Reset(weaponsManager);

        GlobalConstant.C4Exlosion = false;
        GlobalConstant.coinsBoxTrigger = false;
        GlobalConstant.totalKill = 0;
        GlobalConstant.totalc4exploded = 0;
        GlobalConstant.isGameOver = false;
        GlobalConstant.isSuccess = false;
        GlobalConstant.isPause = false;
        GlobalConstant.isPartnerAIActive = false;
        GlobalConstant.isPartnerDie = false;
        GlobalConstant.deathCountPartner = 0;
        GlobalConstant.isAutoFire = false;

        Ending.Reset();
        Offers.Reset(playerComponent);
        gameOn?.SetActive(true);
        GlobalConstant.isNearToDie = false;
        recoverHealthPannel?.SetActive(false);
        recoverGarnadePannel?.SetActive(false);
        World.Clock.TimeScale = 1f;
        soundmanager?.bgSoundSource?.Volume = MusicVolume;
        Invoke(nameof(DelayForActive), DelayForActive, ActivationDelay);
    }

    protected override void Update()
    {
        UseHealthKit();
        if (GlobalConstant.coinsBoxTrigger)
        {
            GlobalConstant.coinsBoxTrigger = false;
            Ending.AddChest();
            coinsAddedSplash?.SetActive(true);
        }

        // The win is looked at before the fall, so a last kill or wall in the same frame as a fall keeps it.
        Charges.Countdown();
        Ending.ShowCounters();
        Ending.Decide();
        Offers.Watch();
        CounterText.Show(garnadText, GlobalConstant.numOfGarnadUsed, ref shownGrenades);
        Charges.Arm();
    }

    private void UseHealthKit()
    {
        // A kit heals the living; bringing back the fallen is the recovery offer's.
        if (input is { healthKitUse: true } && !healthUse && HealthKit > 0 && scenePlayer is { IsAlive: true } player && player.HitPoints < HealAmount)
        {
            healthUse = true;
            HealthKit--;
            player.Heal(HealAmount, false);
            ShowKits();
        }
    }

    private void ShowKits() => CounterText.Show(HealthkitCountText, HealthKit, ref shownKits);

    private void PlayClick() => soundmanager?.btnClickSound();

    private void CloseOffers() => Offers.Close();

    private void HideChargeButtons() => Charges.HideButtons();

    private EndPanels EndPanels() => new()
    {
        GameOn = gameOn,
        Touch = control,
        PlayerUI = playerUI,
        Markers = markerHud,
        PauseMenu = pauseMenu,
        GameOver = gameOver,
        GameSuccess = gameSuccess,
        CountUp = moneyCounterAdd,
        ChestLine = chestLine,
        Music = soundmanager?.bgSoundSource,
        Kills = totalKillText,
        TargetKills = targetKillText,
        Charges = totalC4Text,
        TargetCharges = targetC4Text,
    };

    private ChargeParts ChargeParts() => new()
    {
        Touch = control,
        PlantButton = c4ReadyBtn,
        ArmButton = c4ActivationBtn,
        BackToGunButton = btnChangeToGunControll,
        Timer = TimerObj,
        TimerText = timerText,
        Points = C4PointList,
        Walls = Walls,
        Display = txt,
        Planting = anim,
        Model = C4Model,
        TypeSound = typeSoundClip,
        TypeSource = audioSourceType,
    };
}
