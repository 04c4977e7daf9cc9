using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Kit.AI;
using Dustline.Kit.Combat;
using Dustline.Kit.HealthBars;
using Dustline.Kit.Hooks;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.Characters;

/// <summary>
/// Hit points and death of a non-player character. A disabled receiver takes no hits (an enemy still
/// hanging from its parachute). Death lays the body down, stops its AI and removes it a little later.
/// </summary>
public sealed class DamageReceiver : Component, IDamageable
{
    /// <summary>A knife in the back of a character that has not noticed anyone does this many times the damage.</summary>
    public const float SneakAttackMultiplier = 5f;

    // Behind means the blow travels within about 60 degrees of the way the character faces.
    private const float BehindDot = 0.5f;

    private readonly List<Collider> colliders = new(4);
    private float maxHitPoints = 100f;

    // Named as the game's scenes and data name it.
#pragma warning disable IDE1006
    /// <summary>The character's floating health bar, if it has one.</summary>
    public NpcHealthBar? healthBar;
#pragma warning restore IDE1006

    /// <summary>Setting the maximum also fills the hit points to it.</summary>
    public float MaxHitPoints
    {
        get => maxHitPoints;
        set
        {
            maxHitPoints = value;
            HitPoints = value;
            healthBar?.SetMax((int)value);
            healthBar?.SetValue((int)value);
        }
    }

    public float HitPoints { get; set; } = 100f;

    /// <summary>Seconds a body lies before it is removed.</summary>
    public float RemoveDelay { get; set; } = 6f;

    public bool IsAlive => HitPoints > 0f;

    public void TakeHit(in HitInfo hit) => Damage(hit);

    /// <summary>Takes one blow; the hit's direction is the way the blow travels.</summary>
    public void Damage(in HitInfo hit)
    {
        if (HitPoints <= 0f || !IsActiveAndEnabled)
        {
            return;
        }

        var ai = GetComponent<NpcAi>();
        var sneak = hit.IsMelee && ai is { IsAware: false } && Vector3.Dot(Heading.Flat(hit.Direction), Heading.Flat(Transform.Forward)) > BehindDot;
        HitPoints -= sneak ? hit.Damage * SneakAttackMultiplier : hit.Damage;
        var hooks = ShooterHooks.Game;
        if (HitPoints > 0f && !sneak)
        {
            if (hit.AttackerIsPlayer)
            {
                hooks.CharacterWoundedByPlayer();
            }

            GetComponent<SoldierModel>()?.Flinch();
            ai?.Alert(hit.AttackerPosition);
        }

        healthBar?.SetValue((int)HitPoints);

        if (HitPoints <= 0f)
        {
            hooks.CharacterKilled(GameObject);
            Die(hit.Direction);
        }
    }

    protected override void Awake()
    {
        HitPoints = maxHitPoints;
    }

    protected override void OnEnable()
    {
        if (IsAlive)
        {
            CharacterRegistry.Add(this);
        }
    }

    protected override void OnDisable() => CharacterRegistry.Remove(this);

    private void Die(Vector3 direction)
    {
        CharacterRegistry.Remove(this);
        var ai = GetComponent<NpcAi>();
        if (ai != null)
        {
            ai.Enabled = false;
        }

        var attack = GetComponent<NpcAttack>();
        if (attack != null)
        {
            attack.Enabled = false;
        }

        // A body is no longer a target: its marker goes with the last blow, not when the body is removed.
        var marker = GetComponent<NavigationTarget>();
        if (marker != null)
        {
            marker.Enabled = false;
        }

        // The body no longer blocks walkers or bullets.
        GameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            collider.Enabled = false;
        }

        GetComponent<SoldierModel>()?.FallOver(direction);
        GameObject.Destroy(GameObject, RemoveDelay);
    }
}
