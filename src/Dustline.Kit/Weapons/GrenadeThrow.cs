using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Kit.Hooks;

namespace Dustline.Kit.Weapons;

/// <summary>
/// The off-hand grenade: the hands switch to it, pull the pin, throw, follow through, and switch back
/// to the weapon they had. Thrown grenades that have gone off are thrown again rather than made anew.
/// </summary>
internal sealed class GrenadeThrow
{
    private const float PullSeconds = 0.35f;
    private const float FollowSeconds = 0.3f;
    private const float ThrowSpeed = 15f;
    private const float ThrowLift = 3.5f;

    private readonly WeaponSlots slots;
    private readonly List<ThrownGrenade> thrown = new(2);
    private int rememberedSlot;
    private float phaseEnds;

    public GrenadeThrow(WeaponSlots slots) => this.slots = slots;

    public GrenadePhase Phase { get; private set; }

    public bool IsThrowing => Phase != GrenadePhase.None;

    /// <summary>The grenade weapon's own rounds; the mission's count is the game's.</summary>
    public int Ammo { get; private set; } = WeaponsManager.MaxGrenadeAmmo;

    public void Refill() => Ammo = WeaponsManager.MaxGrenadeAmmo;

    /// <summary>
    /// The grenade button while weapons may change: with none of the mission's grenades left a hold
    /// tells the game so; otherwise a hold starts a throw from <paramref name="currentSlot"/>.
    /// </summary>
    public void Press(IShooterGameHooks hooks, bool held, int currentSlot)
    {
        if (hooks.GrenadesLeft < 1)
        {
            if (held && !IsThrowing)
            {
                hooks.GrenadesFinished();
            }
        }
        else if (!IsThrowing && Ammo > 0 && held)
        {
            slots.HeldGun?.CancelReload();
            rememberedSlot = currentSlot;
            Phase = GrenadePhase.Drawing;
            slots.BeginSwitch(WeaponSlots.GrenadeHand);
            hooks.GrenadesLeft--;
        }
    }

    /// <summary>Moves the throw on at game time <paramref name="now"/>; the grenade leaves from the main camera, or from <paramref name="hands"/> when there is none.</summary>
    public void Advance(float now, Transform hands, GameObject? thrower)
    {
        switch (Phase)
        {
            case GrenadePhase.Drawing when !slots.IsSwitching && slots.HeldSlot == WeaponSlots.GrenadeHand:
                Phase = GrenadePhase.Pulling;
                phaseEnds = now + PullSeconds;
                break;
            case GrenadePhase.Pulling when now >= phaseEnds:
                Throw(hands, thrower);
                Phase = GrenadePhase.Following;
                phaseEnds = now + FollowSeconds;
                break;
            case GrenadePhase.Following when now >= phaseEnds:
                Phase = GrenadePhase.None;
                slots.BeginSwitch(rememberedSlot);
                break;
        }
    }

    private void Throw(Transform hands, GameObject? thrower)
    {
        Ammo--;
        slots.GrenadeHandModel?.SetActive(false);
        var camera = Camera.Main;
        var eye = camera != null ? camera.Transform : hands;
        var start = eye.Position + (eye.Forward * 0.5f) + (eye.Right * 0.15f);
        var velocity = (eye.Forward * ThrowSpeed) + new Vector3(0f, ThrowLift, 0f);
        for (var i = 0; i < thrown.Count; i++)
        {
            if (!thrown[i].IsDestroyed && thrown[i].IsSpent)
            {
                thrown[i].Rethrow(start, velocity, thrower);
                return;
            }
        }

        thrown.Add(ThrownGrenade.Spawn(start, velocity, thrower));
    }
}
