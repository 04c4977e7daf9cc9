namespace Dustline.Game.State;

/// <summary>
/// The run-wide state the game's components share: the chosen level, the mission's counters and
/// targets, and the one-shot flags one component raises and another lowers. Plain static fields,
/// read and written directly; nothing here is saved, and scene loads keep it.
/// </summary>
public static class GlobalConstant
{
    public static int selectedlevel;
    public static int currentLevel;
    public static int targetKill;
    public static int totalKill;
    public static int targetc4exploded;
    public static int totalc4exploded;
    public static int rewardCount;
    public static bool isSuccess;
    public static bool isGameOver;
    public static bool isPause;

    public static int c4pointId;
    public static bool isInC4State;
    public static bool isC4buttonPress;
    public static float C4DestroyTime;
    public static bool C4Exlosion;
    public static bool c4Area;
    public static bool isPartnerAIActive;

    public static bool isNearToDie;
    public static bool isHited;
    public static int deathCountPartner;
    public static bool isPartnerDie;
    public static int numOfGarnad;

    /// <summary>Despite the name: the grenades the player can still throw in this mission.</summary>
    public static int numOfGarnadUsed;
    public static bool isGarnadeFinished;
    public static bool coinsBoxTrigger;

    /// <summary>Helicopters destroyed in this run; never reset by a mission.</summary>
    public static int TargetHelicpterDestroy;

    public static float senstivity;
    public static bool isAutoFire;

    /// <summary>Reward code of the next finished rewarded video: 1–4 coin offers, 5 health, 6 grenades.</summary>
    public static int watchVideo;
    public static bool isGunStor;
    public static bool isbuyItem;

    static GlobalConstant() => ResetToInitial();

    /// <summary>Puts every field back to its value at the start of a run. The game itself never calls it; a new host does.</summary>
    internal static void ResetToInitial()
    {
        selectedlevel = 0;
        currentLevel = 0;
        targetKill = 0;
        totalKill = 0;
        targetc4exploded = 0;
        totalc4exploded = 0;
        rewardCount = 0;
        isSuccess = false;
        isGameOver = false;
        isPause = false;

        c4pointId = -1;
        isInC4State = false;
        isC4buttonPress = false;
        C4DestroyTime = 0f;
        C4Exlosion = false;
        c4Area = false;
        isPartnerAIActive = false;

        isNearToDie = false;
        isHited = false;
        deathCountPartner = 0;
        isPartnerDie = false;
        numOfGarnad = 3;
        numOfGarnadUsed = 0;
        isGarnadeFinished = false;
        coinsBoxTrigger = false;
        TargetHelicpterDestroy = 0;

        senstivity = 3.0f;
        isAutoFire = false;
        watchVideo = 1;
        isGunStor = false;
        isbuyItem = false;
    }
}
