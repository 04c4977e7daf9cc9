/*
 * Answers the kit's questions with fixed values and records kills, wounds and destroyed
 * helicopters, while the remaining events do nothing. The mission and the game are never over, so
 * neither state can cut a test short.
 */
using Dustline.Engine.Core;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Tests.Characters;

/// <summary>Game hooks that only count what the kit reports.</summary>
public sealed class RecordingHooks : IShooterGameHooks
{
    /// <summary>
    /// Keeps one entry per report, in order, so a character reported twice appears twice.
    /// </summary>
    public List<GameObject> Killed { get; } = new();

    public int Wounded { get; private set; }

    public int HelicoptersDestroyed { get; private set; }

    public bool MissionOver => false;

    public bool GameOver => false;

    public float LookSensitivity => 3f;

    public bool AutoFire => false;

    public bool SniperLevel => false;

    public int StartingGrenades => 3;

    public int GrenadesLeft { get; set; } = 3;

    public void PlayerDamaged(GameObject? attacker)
    {
    }

    public void PlayerNearDeath()
    {
    }

    public void CharacterWoundedByPlayer() => Wounded++;

    public void CharacterKilled(GameObject character) => Killed.Add(character);

    public void HelicopterDestroyed() => HelicoptersDestroyed++;

    public void HealthKitReleased()
    {
    }

    public void GrenadesFinished()
    {
    }

    public int[] PurchasedGuns() => [0];

    public int CurrentGunSlot() => 1;
}
