using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Explosives;

/// <summary>
/// Something that blows up once its hit points are gone: a barrel, a planted charge, a helicopter.
/// A blast that sets it off lights a short fuse, so explosives nearby go off in a chain.
/// </summary>
public sealed class Explosive : Component, IDamageable
{
    private const float ChainFuse = 0.15f;

    private readonly List<MeshRenderer> rotorParts = new();
    private GameObject? lastAttacker;
    private bool lastAttackerIsPlayer;
    private bool primed;
    private float fuse = -1f;

    // Named as the game's scenes and data name it.
#pragma warning disable IDE1006
    /// <summary>This explosive is a helicopter.</summary>
    public bool isheli;

    /// <summary>The helicopter's rotor.</summary>
    public GameObject? uperfan;

    /// <summary>Plays the helicopter's explosion sound.</summary>
    public AudioSource? source;

    public AudioClip? heliexplosionSound;

    /// <summary>The helicopter's health bar panel.</summary>
    public GameObject? healthbarPannel;

    /// <summary>The helicopter's health bar.</summary>
    public Slider? heliHeatlh;
#pragma warning restore IDE1006

    public float HitPoints { get; set; } = 40f;

    public float BlastRadius { get; set; } = 6f;

    public float BlastDamage { get; set; } = 160f;

    public float BlastForce { get; set; } = 14f;

    /// <summary>Where the blast goes off, from the object's position.</summary>
    public Vector3 CenterOffset { get; set; }

    /// <summary>The model hidden when it blows up.</summary>
    public GameObject? Model { get; set; }

    public bool HasDetonated { get; private set; }

    public bool IsAlive => !primed && HitPoints > 0f;

    public void TakeHit(in HitInfo hit)
    {
        if (primed)
        {
            return;
        }

        lastAttacker = hit.Attacker;
        lastAttackerIsPlayer = hit.AttackerIsPlayer;
        Lower(hit.Damage, hit.IsExplosion);
    }

    /// <summary>Lowers the hit points; the first time they reach 0 it blows up.</summary>
    public void Damage(float amount) => Lower(amount, fromBlast: false);

    /// <summary>Blows up now: the flash, the model gone, the helicopter's end, then the blast that hurts and pushes.</summary>
    public void Detonate()
    {
        if (HasDetonated)
        {
            return;
        }

        HasDetonated = true;
        primed = true;
        fuse = -1f;
        var center = Transform.Position + CenterOffset;
        CombatEffects.ExplosionFlash(World, center, BlastRadius);
        Model?.SetActive(false);
        if (isheli)
        {
            EndHelicopter();
        }

        Blast.Detonate(World, center, BlastRadius, BlastDamage, BlastForce, lastAttacker, lastAttackerIsPlayer);
        CombatEffects.ExplosionSound(World, center);
    }

    protected override void Update()
    {
        if (fuse < 0f)
        {
            return;
        }

        fuse -= Time.DeltaTime;
        if (fuse <= 0f)
        {
            Detonate();
        }
    }

    private void Lower(float amount, bool fromBlast)
    {
        HitPoints -= amount;
        if (isheli && heliHeatlh != null)
        {
            heliHeatlh.Value = HitPoints;
        }

        if (HitPoints > 0f || primed)
        {
            return;
        }

        primed = true;

        // Going off inside another blast would run that blast's search again while it is still under way.
        if (fromBlast)
        {
            fuse = ChainFuse;
        }
        else
        {
            Detonate();
        }
    }

    private void EndHelicopter()
    {
        if (uperfan != null)
        {
            uperfan.GetComponentsInChildren(rotorParts);
            foreach (var part in rotorParts)
            {
                part.Enabled = false;
            }
        }

        if (source != null)
        {
            source.Clip = heliexplosionSound;
            source.Volume = 1f;
            source.Play();
            source.Loop = false;
        }

        healthbarPannel?.SetActive(false);
        ShooterHooks.Game.HelicopterDestroyed();
    }
}
