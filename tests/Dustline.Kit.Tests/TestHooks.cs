using Dustline.Engine.Core;
using Dustline.Kit.Hooks;


namespace Dustline.Kit.Tests;

/// <summary>The game's side of the hooks as a test sets it, counting every report the kit makes.</summary>
internal sealed class TestHooks : IShooterGameHooks
{
    public bool MissionOver { get; set; }

    public bool GameOver { get; set; }

    public float LookSensitivity { get; set; } = 3f;

    public bool AutoFire { get; set; }

    public bool SniperLevel { get; set; }

    public int StartingGrenades { get; set; } = 3;

    /// <summary>
    /// Reads StartingGrenades once the rig has started and drops by one with each throw. A test
    /// that wants another number must set it after building KitWorld.
    /// </summary>
    public int GrenadesLeft { get; set; }

    public int TextVersion { get; set; }

    /// <summary>Texts the test gives in place of the kit's English.</summary>
    public Dictionary<string, string> Texts { get; } = [];

    /// <summary>
    /// Guns are numbered from 0 here, while FirstSlot numbers slots from 1: slot 3 holds gun 2.
    /// </summary>
    public int[] OwnedGuns { get; set; } = [0, 1, 2, 3, 4, 5, 6, 7];

    public int FirstSlot { get; set; } = 1;

    public int Damaged { get; private set; }

    public GameObject? LastAttacker { get; private set; }

    public int NearDeath { get; private set; }

    public int HealthKitReleases { get; private set; }

    public int GrenadesFinishedCalls { get; private set; }

    public List<GameObject> Killed { get; } = [];

    public int Wounded { get; private set; }

    public int HelicoptersDestroyed { get; private set; }

    /// <summary>The store indices of the guns asked for by number that were not to be had.</summary>
    public List<int> NotOwnedAsked { get; } = [];

    public void PlayerDamaged(GameObject? attacker)
    {
        Damaged++;
        // Damage without an attacker overwrites the earlier one with null.
        LastAttacker = attacker;
    }

    public void PlayerNearDeath() => NearDeath++;

    public void CharacterWoundedByPlayer() => Wounded++;

    public void CharacterKilled(GameObject character) => Killed.Add(character);

    public void HelicopterDestroyed() => HelicoptersDestroyed++;

    public void HealthKitReleased() => HealthKitReleases++;

    public void GrenadesFinished() => GrenadesFinishedCalls++;

    public string Text(string key) => Texts.TryGetValue(key, out var text) ? text : KitTexts.English(key);

    public int[] PurchasedGuns() => OwnedGuns;

    public int CurrentGunSlot() => FirstSlot;

    public void GunNotOwned(int storeIndex) => NotOwnedAsked.Add(storeIndex);
}
