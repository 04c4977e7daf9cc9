using Dustline.Engine.Core;

namespace Dustline.Kit.Hooks;

/// <summary>
/// The points where the kit reports to the game, or reads a game value, without knowing missions,
/// coins or the store. The game installs its own implementation in <see cref="ShooterHooks.Game"/>.
/// </summary>
public interface IShooterGameHooks
{
    /// <summary>The mission is over (won or lost): the input mapper reads nothing and weapons do not fire.</summary>
    bool MissionOver { get; }

    /// <summary>The mission is lost; the dead player drops the weapon only then.</summary>
    bool GameOver { get; }

    /// <summary>The player's look sensitivity, which the look controller takes when it starts; it must not wait on another component's start.</summary>
    float LookSensitivity { get; }

    /// <summary>Auto-shoot is on: weapons fire by themselves at targets under the crosshair.</summary>
    bool AutoFire { get; }

    /// <summary>True when the level being played forces the sniper rifle.</summary>
    bool SniperLevel { get; }

    /// <summary>Grenades every mission starts with.</summary>
    int StartingGrenades { get; }

    /// <summary>Grenades the player can still throw in this mission.</summary>
    int GrenadesLeft { get; set; }

    /// <summary>The player took damage while alive; called before the damage is applied.</summary>
    void PlayerDamaged(GameObject? attacker);

    /// <summary>The player's hit points have fallen to 1 or below.</summary>
    void PlayerNearDeath();

    /// <summary>A shot of the player wounded a character without killing it.</summary>
    void CharacterWoundedByPlayer();

    /// <summary>A character's hit points reached 0, whoever struck the blow; called once per death.</summary>
    void CharacterKilled(GameObject character);

    /// <summary>A helicopter blew up.</summary>
    void HelicopterDestroyed();

    /// <summary>The health-kit button was down in the previous update, so the kit latch may be released.</summary>
    void HealthKitReleased();

    /// <summary>The player tried to throw a grenade with none left.</summary>
    void GrenadesFinished();

    /// <summary>Rises whenever the game's texts change (a new language), so kit labels read theirs again.</summary>
    int TextVersion { get; }

    /// <summary>The text of a key of <see cref="KitTexts"/> in the player's language.</summary>
    string Text(string key);

    /// <summary>Owned gun indices in the order they were acquired.</summary>
    int[] PurchasedGuns();

    /// <summary>The weapon slot of the gun chosen in the store.</summary>
    int CurrentGunSlot();

    /// <summary>The player asked for a gun by its number that is not to be had: not owned, and not issued here.</summary>
    void GunNotOwned(int storeIndex);
}
