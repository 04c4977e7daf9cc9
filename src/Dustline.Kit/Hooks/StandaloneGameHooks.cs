/*
 * Gives the kit fixed answers and ignores its events, so it can run alone; ShooterHooks.Game holds
 * an instance until another is set.
 */
using Dustline.Engine.Core;

namespace Dustline.Kit.Hooks;

/// <summary>Hooks for the kit with no game around it: every gun owned, no mission rules.</summary>
public sealed class StandaloneGameHooks : IShooterGameHooks
{
    private static readonly int[] AllGuns = [0, 1, 2, 3, 4, 5, 6, 7];

    public bool MissionOver => false;

    public bool GameOver => false;

    public float LookSensitivity => 3f;

    public bool AutoFire => false;

    public bool SniperLevel => false;

    public int StartingGrenades => 3;

    public int GrenadesLeft { get; set; } = 3;

    public int TextVersion => 0;

    public void PlayerDamaged(GameObject? attacker)
    {
    }

    public void PlayerNearDeath()
    {
    }

    public void CharacterWoundedByPlayer()
    {
    }

    public void CharacterKilled(GameObject character)
    {
    }

    public void HelicopterDestroyed()
    {
    }

    public void HealthKitReleased()
    {
    }

    public void GrenadesFinished()
    {
    }

    /// <summary>
    /// A gun key such as "store.gun0" has no English entry and comes back unchanged, which
    /// PlayerHud takes as its cue to show the gun's Spec.Name.
    /// </summary>
    public string Text(string key) => KitTexts.English(key);

    /// <summary>
    /// Returns the one shared array, not a copy, so a caller writing to it would change later
    /// answers.
    /// </summary>
    public int[] PurchasedGuns() => AllGuns;

    public int CurrentGunSlot() => 1;

    public void GunNotOwned(int storeIndex)
    {
    }
}
