using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Hooks;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Player;

/// <summary>
/// The player's hit points, damage, healing and death. Below 1 hit point the player is dead: the
/// view falls, the screen turns red and the body no longer answers the input.
/// </summary>
public sealed class FpsPlayer : Component, IDamageable
{
    public const float MaxHitPoints = 300f;

    // How hard a blow jolts the view, in degrees; a blade or a fist more than a bullet.
    private const float HitFlinch = 1.5f;
    private const float MeleeFlinch = 5f;

    public float HitPoints { get; private set; } = MaxHitPoints;

    public bool IsAlive => HitPoints >= 1f;

    /// <summary>Game time of the last damage taken, for the red flash; below 0 before any.</summary>
    public float LastDamageTime { get; private set; } = -1f;

    /// <summary>Who dealt the last damage, as the HUD's arrow shows it; null before any, or when nobody did.</summary>
    public GameObject? LastAttacker { get; private set; }

    /// <summary>Game time of the last heal from a kit, for the green flash; below 0 before any.</summary>
    public float LastKitHealTime { get; private set; } = -1f;

    /// <summary>The view that flinches when the player is hit.</summary>
    public CameraController? View { get; set; }

    public void Damage(float amount, GameObject? attacker, bool melee)
    {
        if (HitPoints < 1f)
        {
            return;
        }

        var hooks = ShooterHooks.Game;
        hooks.PlayerDamaged(attacker);
        HitPoints = MathF.Max(0f, HitPoints - MathF.Max(0f, amount));
        LastDamageTime = Time.TimeSinceStart;
        LastAttacker = attacker;
        var flinch = melee ? MeleeFlinch : HitFlinch;
        View?.Kick(flinch, World.Random.Range(-flinch, flinch));
        if (HitPoints <= 1f)
        {
            hooks.PlayerNearDeath();
        }
    }

    /// <summary>
    /// Restores hit points up to the maximum; a kit shows its flash, hunger or thirst restore quietly.
    /// A heal reaches a player at 0 too and brings them back, as the rescue after a fall does; the game
    /// decides when a heal may be given to the dead.
    /// </summary>
    public void Heal(float amount, bool hungerOrThirst)
    {
        if (amount <= 0f)
        {
            return;
        }

        HitPoints = MathF.Min(MaxHitPoints, HitPoints + amount);
        if (!hungerOrThirst)
        {
            LastKitHealTime = Time.TimeSinceStart;
        }
    }

    public void TakeHit(in HitInfo hit) => Damage(hit.Damage, hit.Attacker, hit.IsMelee);
}
