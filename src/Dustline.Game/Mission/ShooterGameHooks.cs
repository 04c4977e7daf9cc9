using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;
using Dustline.Kit.Combat;
using Dustline.Kit.Hooks;

namespace Dustline.Game.Mission;

/// <summary>The game's side of the shooter kit's hooks: counts kills, reports damage and grenade use, and hands out the loadout.</summary>
public sealed class ShooterGameHooks : IShooterGameHooks
{
    public const string NotOwnedKey = "hud.notOwned";

    // A mission fails its partners' part once both of them are down.
    private const int PartnersInMission = 2;

    public bool MissionOver => GlobalConstant.isSuccess || GlobalConstant.isGameOver;

    public bool GameOver => GlobalConstant.isGameOver;

    // The saved value itself, not the copy the mission's start makes: the look may start before it.
    public float LookSensitivity => GameData.Instance.GetSenstivty();

    public bool AutoFire => GlobalConstant.isAutoFire;

    public bool SniperLevel => LevelHandler.Instance is { isSniperLevel: true };

    public int StartingGrenades => GlobalConstant.numOfGarnad;

    /// <summary>
    /// Reads and writes numOfGarnadUsed as the remaining count itself; nothing is subtracted from
    /// numOfGarnad.
    /// </summary>
    public int GrenadesLeft
    {
        get => GlobalConstant.numOfGarnadUsed;
        set => GlobalConstant.numOfGarnadUsed = value;
    }

    public int TextVersion => Translations.Version;

    public void PlayerDamaged(GameObject? attacker) => IndicatorDamage.instance?.indicatorArrow(attacker);

    /// <summary>
    /// RecoveryOffers.Watch clears this flag when it opens the health offer or, after that offer
    /// was used, ends the mission.
    /// </summary>
    public void PlayerNearDeath() => GlobalConstant.isNearToDie = true;

    public void CharacterWoundedByPlayer() => GlobalConstant.isHited = true;

    public void CharacterKilled(GameObject character)
    {
        // Any character without the partner tag counts towards the mission's target kills.
        if (character.Tag != KitTags.Partner)
        {
            GlobalConstant.totalKill++;
            return;
        }

        GlobalConstant.deathCountPartner++;
        // The first partner's death makes the count 1 and changes nothing more; the second makes
        // it 2 and sets the flag.
        if (GlobalConstant.deathCountPartner >= PartnersInMission)
        {
            GlobalConstant.isPartnerDie = true;
        }
    }

    public void HelicopterDestroyed() => GlobalConstant.TargetHelicpterDestroy++;

    public void HealthKitReleased() => GamePlay.healthUse = false;

    public void GrenadesFinished() => GlobalConstant.isGarnadeFinished = true;

    public string Text(string key) => Translations.Text(key);

    public int[] PurchasedGuns() => GameData.Instance.GetPurchaseItemList();

    public int CurrentGunSlot() => GameData.Instance.GetCurrentGunIndex();

    // A number key pressed again and again shows the one notice, not a queue of them.
    public void GunNotOwned(int storeIndex) => Toast.ShowShortOnce(Translations.Text(NotOwnedKey));
}
