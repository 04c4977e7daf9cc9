using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Weapons;

/// <summary>
/// The player's weapon slots: 0 is empty hands, 1 to 8 the store's guns (store index g in slot g + 1,
/// the sniper rifle in slot 8). Switches with a lower-and-raise, throws grenades with the off hand
/// and goes back to the weapon it had, holds the charge in charge mode, and lets the dead player's
/// weapon fall once the mission is lost. Its object is the holder that carries the models in view.
/// </summary>
public sealed class WeaponsManager : Component
{
    public const int EmptyHands = 0;
    public const int SniperSlot = 8;
    public const int SlotCount = 9;
    public const int MaxGrenadeAmmo = 99;

    // The off-hand grenade has a model and a pose like a slot, past the numbered ones.
    private const int GrenadeHand = SlotCount;
    private const float SwitchHalfSeconds = 0.2f;
    private const float LevelSettleSeconds = 2f;
    private const float C4ShowDelay = 1f;
    private const float GrenadePullSeconds = 0.35f;
    private const float GrenadeFollowSeconds = 0.3f;
    private const float ThrowSpeed = 15f;
    private const float ThrowLift = 3.5f;
    private const float PoseRate = 10f;
    private const float LoweredDrop = 0.35f;
    private const float LoweredTilt = 35f;
    private const float ScopedDrop = 0.6f;

    // The dead let their hands fall out of view.
    private const float DeadDrop = 1f;

    // Moves the gun from the hip to the line of sight.
    private static readonly Vector3 AimShift = new(-0.2f, 0.11f, 0.08f);

    /// <summary>The owned gun indices, in the order they were acquired.</summary>
    public int[] purchaseWeaponList = [];

    /// <summary>Where the next-weapon input stands in <see cref="purchaseWeaponList"/>.</summary>
    public int temp;

    /// <summary>The charge held in the hands in charge mode.</summary>
    public GameObject? C4;

    /// <summary>The held charge's animator; its bool "Start" plays the arming.</summary>
    public Animator? C4anim;

    /// <summary>Charge mode is on.</summary>
    public bool isC4Activiting;

    private readonly Gun?[] guns = new Gun?[SlotCount];
    private readonly GameObject?[] models = new GameObject?[SlotCount + 1];
    private readonly bool[] carried = new bool[SlotCount];
    private readonly List<ThrownGrenade> thrown = new(2);
    private int targetSlot;
    private int rememberedSlot;
    private float lowered;
    private float aimBlend;
    private float sprintBlend;
    private float loadedAt;
    private float phaseEnds;
    private bool weaponDropped;

    public GameObject? PlayerRoot { get; set; }

    public InputMapper? Mapper { get; set; }

    public FpsPlayer? Player { get; set; }

    public PlayerMotor? Motor { get; set; }

    public CameraController? View { get; set; }

    public LookController? Look { get; set; }

    /// <summary>Plays the shots, clicks and reloads.</summary>
    public AudioSource? Audio { get; set; }

    /// <summary>The weapon slot the player has chosen; the hands may hold something else for a moment (a grenade, the charge).</summary>
    public int CurrentSlot { get; private set; }

    /// <summary>The slot whose model is in the hands now.</summary>
    public int HeldSlot { get; private set; }

    public bool IsSwitching { get; private set; }

    public bool IsAiming { get; private set; }

    /// <summary>The sniper's scope is up: the view is narrow and the overlay shows.</summary>
    public bool IsScoped { get; private set; }

    public GrenadePhase GrenadePhase { get; private set; }

    public bool IsThrowingGrenade => GrenadePhase != GrenadePhase.None;

    /// <summary>The grenade weapon's own rounds; the mission's count is the game's.</summary>
    public int GrenadeAmmo { get; private set; } = MaxGrenadeAmmo;

    public int ShotsFired { get; private set; }

    /// <summary>Game time of the last shot that struck something that can be hurt; below 0 before any.</summary>
    public float LastHitTime { get; private set; } = -1f;

    public Gun? HeldGun => HeldSlot < SlotCount ? guns[HeldSlot] : null;

    public Gun? CurrentGun => guns[CurrentSlot];

    /// <summary>The gun in the hands may fire: fully raised, no throw, no charge, the player alive.</summary>
    public bool IsReady => !IsSwitching && GrenadePhase == GrenadePhase.None && !isC4Activiting && Player is not { IsAlive: false };

    public Gun? GunInSlot(int slot) => slot is >= 0 and < SlotCount ? guns[slot] : null;

    public bool IsCarried(int slot) => slot is >= 0 and < SlotCount && carried[slot];

    /// <summary>Puts a gun in a slot; <paramref name="carriedFromStart"/> says whether the player has it before the give-all.</summary>
    public void SetGun(int slot, Gun gun, bool carriedFromStart)
    {
        guns[slot] = gun;
        models[slot] = gun.GameObject;
        carried[slot] = carriedFromStart;
        gun.Owner = this;
    }

    /// <summary>The model of the grenade in the off hand.</summary>
    public void SetGrenadeHand(GameObject model) => models[GrenadeHand] = model;

    /// <summary>Every slot carried, every reserve full, the grenade weapon full.</summary>
    public void GiveAll()
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var gun = guns[slot];
            if (slot == EmptyHands || gun != null)
            {
                carried[slot] = true;
                gun?.FillReserve();
            }
        }

        GrenadeAmmo = MaxGrenadeAmmo;
    }

    /// <summary>Chooses a carried slot and switches to it.</summary>
    public void SwitchTo(int slot)
    {
        if (!IsCarried(slot))
        {
            return;
        }

        CurrentSlot = slot;
        BeginSwitch(slot);
    }

    /// <summary>The next owned gun, in the order the guns were acquired.</summary>
    public void NextWeapon()
    {
        purchaseWeaponList = ShooterHooks.Game.PurchasedGuns();
        if (purchaseWeaponList.Length == 0)
        {
            return;
        }

        if (temp < purchaseWeaponList.Length - 1)
        {
            temp++;
        }
        else
        {
            temp = 0;
        }

        // The owned gun's index is the slot just before its own, so the next carried slot is that gun.
        SwitchTo(FindCarried(purchaseWeaponList[temp], 1));
    }

    /// <summary>The carried gun before the current one, owned or not.</summary>
    public void PreviousWeapon() => SwitchTo(FindCarried(CurrentSlot, -1));

    /// <summary>Charge mode: empty hands now, the charge in them a second later.</summary>
    public void C4On()
    {
        BeginSwitch(EmptyHands);
        isC4Activiting = true;
        Invoke(nameof(ShowC4), ShowC4, C4ShowDelay);
    }

    public void ShowC4() => C4?.SetActive(true);

    public void C4Off()
    {
        CancelInvoke(nameof(ShowC4));
        C4?.SetActive(false);
        isC4Activiting = false;
        BeginSwitch(CurrentSlot);
    }

    internal void ReportShot(bool struck)
    {
        ShotsFired++;
        if (struck)
        {
            LastHitTime = Time.TimeSinceStart;
        }
    }

    protected override void Awake() => loadedAt = Time.TimeSinceStart;

    protected override void Start()
    {
        var hooks = ShooterHooks.Game;
        hooks.GrenadesLeft = hooks.StartingGrenades;
        purchaseWeaponList = hooks.PurchasedGuns();
        var first = hooks.SniperLevel ? SniperSlot : hooks.CurrentGunSlot();
        temp = first == 1 ? 0 : first;
        SelectNow(IsCarried(first) ? first : EmptyHands);
        GiveAll();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var hooks = ShooterHooks.Game;
        AdvanceSwitch(dt);
        DropOnDeath(hooks);
        if (Mapper == null)
        {
            return;
        }

        ref readonly var command = ref Mapper.Command;
        var alive = Player is not { IsAlive: false };
        var gun = HeldGun;
        IsAiming = alive && command.Aim && gun != null && IsReady;
        if (Motor != null)
        {
            Motor.IsAiming = IsAiming;
        }

        if (alive)
        {
            Select(command);
            if (CanChangeWeapons())
            {
                Grenades(hooks, command.Grenade);
            }

            if (gun != null && IsReady)
            {
                if (command.Reload)
                {
                    gun.Reload();
                }

                if (gun.Spec.Automatic ? command.Fire : command.FirePressed)
                {
                    gun.Fire();
                }
            }
        }

        AdvanceGrenade();
        Pose(dt, gun);
    }

    private void Select(in PlayerCommand command)
    {
        if (Time.TimeScale <= 0f || isC4Activiting || IsThrowingGrenade)
        {
            return;
        }

        if (command.NextWeapon)
        {
            NextWeapon();
        }
        else if (command.PreviousWeapon)
        {
            PreviousWeapon();
        }
        else if (command.WeaponNumber > 0)
        {
            SwitchTo(command.WeaponNumber);
        }
    }

    private bool CanChangeWeapons() =>
        Time.TimeSinceStart - loadedAt > LevelSettleSeconds
        && Time.TimeScale > 0f
        && !IsSwitching
        && !isC4Activiting
        && Motor is not { IsSprinting: true };

    private void Grenades(IShooterGameHooks hooks, bool held)
    {
        if (hooks.GrenadesLeft < 1)
        {
            if (held && !IsThrowingGrenade)
            {
                hooks.GrenadesFinished();
            }
        }
        else if (!IsThrowingGrenade && GrenadeAmmo > 0 && held)
        {
            HeldGun?.CancelReload();
            rememberedSlot = CurrentSlot;
            GrenadePhase = GrenadePhase.Drawing;
            BeginSwitch(GrenadeHand);
            hooks.GrenadesLeft--;
        }
    }

    private void AdvanceGrenade()
    {
        var now = Time.TimeSinceStart;
        switch (GrenadePhase)
        {
            case GrenadePhase.Drawing when !IsSwitching && HeldSlot == GrenadeHand:
                GrenadePhase = GrenadePhase.Pulling;
                phaseEnds = now + GrenadePullSeconds;
                break;
            case GrenadePhase.Pulling when now >= phaseEnds:
                ThrowGrenade();
                GrenadePhase = GrenadePhase.Following;
                phaseEnds = now + GrenadeFollowSeconds;
                break;
            case GrenadePhase.Following when now >= phaseEnds:
                GrenadePhase = GrenadePhase.None;
                BeginSwitch(rememberedSlot);
                break;
        }
    }

    private void ThrowGrenade()
    {
        GrenadeAmmo--;
        models[GrenadeHand]?.SetActive(false);
        var camera = Camera.Main;
        var eye = camera != null ? camera.Transform : Transform;
        var start = eye.Position + (eye.Forward * 0.5f) + (eye.Right * 0.15f);
        var velocity = (eye.Forward * ThrowSpeed) + new Vector3(0f, ThrowLift, 0f);
        for (var i = 0; i < thrown.Count; i++)
        {
            if (!thrown[i].IsDestroyed && thrown[i].IsSpent)
            {
                thrown[i].Rethrow(start, velocity, PlayerRoot);
                return;
            }
        }

        thrown.Add(ThrownGrenade.Spawn(start, velocity, PlayerRoot));
    }

    private void DropOnDeath(IShooterGameHooks hooks)
    {
        if (Player == null || Player.HitPoints >= 1f || weaponDropped || !hooks.GameOver)
        {
            return;
        }

        weaponDropped = true;
        var gun = HeldGun;
        if (gun == null)
        {
            return;
        }

        gun.Droppable = true;
        if (gun.MuzzleFlash != null)
        {
            gun.MuzzleFlash.Enabled = false;
        }

        gun.Drop();
        guns[HeldSlot] = null;
        models[HeldSlot] = null;
        carried[HeldSlot] = false;
        if (FindCarried(HeldSlot, 1) >= 0)
        {
            NextWeapon();
        }
    }

    /// <summary>The first carried gun slot from <paramref name="from"/> in the direction of <paramref name="step"/>, wrapping round; empty hands are never cycled to.</summary>
    private int FindCarried(int from, int step)
    {
        for (var i = 1; i <= SlotCount; i++)
        {
            var slot = (((from + (step * i)) % SlotCount) + SlotCount) % SlotCount;
            if (slot != EmptyHands && carried[slot] && guns[slot] != null)
            {
                return slot;
            }
        }

        return -1;
    }

    private void SelectNow(int slot)
    {
        CurrentSlot = slot;
        HeldSlot = slot;
        targetSlot = slot;
        lowered = 0f;
        IsSwitching = false;
        ShowModel(slot);
    }

    private void BeginSwitch(int slot)
    {
        targetSlot = slot;
        IsSwitching = slot != HeldSlot || lowered > 0f;
    }

    /// <summary>Lowers the held model out of view, swaps it for the wanted one, and raises that.</summary>
    private void AdvanceSwitch(float dt)
    {
        if (!IsSwitching)
        {
            return;
        }

        if (HeldSlot != targetSlot)
        {
            lowered += dt / SwitchHalfSeconds;
            if (lowered >= 1f)
            {
                lowered = 1f;
                HeldGun?.CancelReload();
                HeldSlot = targetSlot;
                ShowModel(HeldSlot);
            }

            return;
        }

        lowered -= dt / SwitchHalfSeconds;
        if (lowered <= 0f)
        {
            lowered = 0f;
            IsSwitching = false;
        }
    }

    private void ShowModel(int slot)
    {
        for (var i = 0; i < models.Length; i++)
        {
            models[i]?.SetActive(i == slot);
        }
    }

    /// <summary>Holds the model at the hip or in the sight line, lowered while switching, swung aside while sprinting, and the view zoomed to match.</summary>
    private void Pose(float dt, Gun? gun)
    {
        var ease = 1f - MathF.Exp(-PoseRate * dt);
        aimBlend += ((IsAiming ? 1f : 0f) - aimBlend) * ease;
        sprintBlend += ((Motor is { IsSprinting: true } ? 1f : 0f) - sprintBlend) * ease;
        IsScoped = IsAiming && gun is { Spec.Scoped: true } && aimBlend > 0.9f;
        var scoped = gun is { Spec.Scoped: true } ? aimBlend * aimBlend : 0f;
        var drop = (LoweredDrop * lowered) + (0.05f * sprintBlend) + (ScopedDrop * scoped) + (Player is { IsAlive: false } ? DeadDrop : 0f);
        Transform.LocalPosition = (AimShift * aimBlend) - new Vector3(0f, drop, 0f);
        Transform.LocalRotation = Transform.Euler(new Vector3((-LoweredTilt * lowered) - (10f * sprintBlend), 25f * sprintBlend, 0f));

        var fieldOfView = gun == null
            ? CameraController.DefaultFieldOfView
            : CameraController.DefaultFieldOfView + ((gun.Spec.AimFieldOfView - CameraController.DefaultFieldOfView) * aimBlend);
        if (View != null)
        {
            View.TargetFieldOfView = fieldOfView;
        }

        if (Look != null)
        {
            Look.ZoomScale = fieldOfView / CameraController.DefaultFieldOfView;
        }
    }
}
