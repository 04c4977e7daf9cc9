using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Weapons;

/// <summary>
/// The player's weapon slots: 0 is empty hands, 1 to 8 the store's guns (store index g in slot g + 1,
/// the sniper rifle in slot 8). Every slot holds its gun, but the player switches only among the owned
/// guns (and the sniper rifle where the level issues it, or every gun on the practice range). Reads the
/// player's commands and hands them on: switching to its slots,
/// the off-hand grenade throw to <see cref="GrenadeThrow"/>, the pose in view to <see cref="WeaponPose"/>.
/// Holds the charge in charge mode and lets the dead player's weapon fall once the mission is lost.
/// Its object is the holder that carries the models in view.
/// </summary>
public sealed class WeaponsManager : Component
{
    public const int EmptyHands = 0;
    public const int SniperSlot = 8;
    public const int SlotCount = 9;
    public const int MaxGrenadeAmmo = 99;

    private const float LevelSettleSeconds = 2f;
    private const float C4ShowDelay = 1f;

    // Named as the game's scenes and data name it.
#pragma warning disable IDE1006
    /// <summary>The owned gun indices, in the order they were acquired.</summary>
    public int[] purchaseWeaponList = [];

    /// <summary>Where the next-weapon input stands in the owned guns' walk.</summary>
    public int temp;

    /// <summary>The charge held in the hands in charge mode.</summary>
    public GameObject? C4;

    /// <summary>The held charge's animator; its bool "Start" plays the arming.</summary>
    public Animator? C4anim;

    /// <summary>Charge mode is on.</summary>
    public bool isC4Activiting;
#pragma warning restore IDE1006

    private readonly WeaponSlots slots = new();
    private readonly WeaponPose pose = new();
    private readonly GrenadeThrow grenade;
    private readonly GunChoice choice = new();
    private float loadedAt;
    private bool weaponDropped;

    public WeaponsManager() => grenade = new GrenadeThrow(slots);

    public GameObject? PlayerRoot { get; set; }

    public InputMapper? Mapper { get; set; }

    public FpsPlayer? Player { get; set; }

    public PlayerMotor? Motor { get; set; }

    public CameraController? View { get; set; }

    /// <summary>The practice range: every gun is to hand, owned or not.</summary>
    public bool EveryGun { get; set; }

    public LookController? Look { get; set; }

    /// <summary>Plays the shots, clicks and reloads.</summary>
    public AudioSource? Audio { get; set; }

    /// <summary>The weapon slot the player has chosen; the hands may hold something else for a moment (a grenade, the charge).</summary>
    public int CurrentSlot { get; private set; }

    /// <summary>The slot whose model is in the hands now.</summary>
    public int HeldSlot => slots.HeldSlot;

    public bool IsSwitching => slots.IsSwitching;

    public bool IsAiming { get; private set; }

    /// <summary>The sniper's scope is up: the view is narrow and the overlay shows.</summary>
    public bool IsScoped => pose.IsScoped;

    public GrenadePhase GrenadePhase => grenade.Phase;

    public bool IsThrowingGrenade => grenade.IsThrowing;

    public int ShotsFired { get; private set; }

    /// <summary>Game time of the last shot that struck something that can be hurt; below 0 before any.</summary>
    public float LastHitTime { get; private set; } = -1f;

    /// <summary>Game time of the last shot that killed what it struck; below 0 before any.</summary>
    public float LastKillTime { get; private set; } = -1f;

    public Gun? HeldGun => slots.HeldGun;

    public Gun? CurrentGun => slots.GunIn(CurrentSlot);

    /// <summary>The gun in the hands may fire: fully raised, no throw, no charge, the player alive.</summary>
    public bool IsReady => !IsSwitching && !IsThrowingGrenade && !isC4Activiting && Player is not { IsAlive: false };

    public Gun? GunInSlot(int slot) => slots.GunIn(slot);

    public bool IsCarried(int slot) => slots.IsCarried(slot);

    /// <summary>Puts a gun in a slot; <paramref name="carriedFromStart"/> says whether the player has it before the give-all.</summary>
    public void SetGun(int slot, Gun gun, bool carriedFromStart)
    {
        slots.SetGun(slot, gun, carriedFromStart);
        gun.Owner = this;
    }

    /// <summary>The model of the grenade in the off hand.</summary>
    public void SetGrenadeHand(GameObject model) => slots.SetGrenadeHand(model);

    /// <summary>Every slot carried, every reserve full, the grenade weapon full.</summary>
    public void GiveAll()
    {
        slots.CarryAll();
        grenade.Refill();
    }

    /// <summary>Chooses a carried slot and switches to it.</summary>
    public void SwitchTo(int slot)
    {
        if (!IsCarried(slot))
        {
            return;
        }

        CurrentSlot = slot;
        slots.BeginSwitch(slot);
    }

    /// <summary>The next owned gun, in the order the guns were acquired.</summary>
    public void NextWeapon()
    {
        RefreshChoice();
        if (choice.Count == 0)
        {
            return;
        }

        if (temp < choice.Count - 1)
        {
            temp++;
        }
        else
        {
            temp = 0;
        }

        SwitchTo(choice.SlotAt(temp));
    }

    /// <summary>The owned gun before the current one, in the same order as <see cref="NextWeapon"/>.</summary>
    public void PreviousWeapon()
    {
        RefreshChoice();
        if (choice.Count == 0)
        {
            return;
        }

        var position = choice.PositionOf(CurrentSlot);
        temp = position > 0 ? position - 1 : choice.Count - 1;
        SwitchTo(choice.SlotAt(temp));
    }

    /// <summary>The gun of a number key, if it may be chosen; one not owned is only reported.</summary>
    public void ChooseNumber(int slot)
    {
        RefreshChoice();
        var position = choice.PositionOf(slot);
        if (position < 0)
        {
            if (slots.GunIn(slot) is { } gun)
            {
                ShooterHooks.Game.GunNotOwned(gun.StoreIndex);
            }

            return;
        }

        temp = position;
        SwitchTo(slot);
    }

    /// <summary>Charge mode: empty hands now, the charge in them a second later.</summary>
    public void C4On()
    {
        slots.BeginSwitch(EmptyHands);
        isC4Activiting = true;
        Invoke(nameof(ShowC4), ShowC4, C4ShowDelay);
    }

    public void ShowC4() => C4?.SetActive(true);

    public void C4Off()
    {
        CancelInvoke(nameof(ShowC4));
        C4?.SetActive(false);
        isC4Activiting = false;
        slots.BeginSwitch(CurrentSlot);
    }

    internal void ReportShot(bool struck, bool killed)
    {
        ShotsFired++;
        if (struck)
        {
            LastHitTime = Time.TimeSinceStart;
        }

        if (killed)
        {
            LastKillTime = Time.TimeSinceStart;
        }
    }

    protected override void Awake() => loadedAt = Time.TimeSinceStart;

    protected override void Start()
    {
        var hooks = ShooterHooks.Game;
        hooks.GrenadesLeft = hooks.StartingGrenades;
        RefreshChoice();
        var first = hooks.SniperLevel ? SniperSlot : hooks.CurrentGunSlot();

        // A gun highlighted in the store but never bought is not handed out: the first owned one is.
        if (choice.PositionOf(first) < 0 && choice.Count > 0)
        {
            first = choice.SlotAt(0);
        }

        temp = first == 1 ? 0 : first;
        var start = IsCarried(first) ? first : EmptyHands;
        CurrentSlot = start;
        slots.HoldNow(start);
        GiveAll();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var hooks = ShooterHooks.Game;
        slots.Advance(dt);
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
                grenade.Press(hooks, command.Grenade, CurrentSlot);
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

        grenade.Advance(Time.TimeSinceStart, Transform, PlayerRoot);
        pose.Apply(this, dt, gun, slots.Lowered);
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
            ChooseNumber(command.WeaponNumber);
        }
    }

    // The owned list is read again at each choice, as the store may have changed it.
    private void RefreshChoice()
    {
        var hooks = ShooterHooks.Game;
        purchaseWeaponList = hooks.PurchasedGuns();
        choice.Refresh(slots, purchaseWeaponList, hooks.SniperLevel, EveryGun);
    }

    private bool CanChangeWeapons() =>
        Time.TimeSinceStart - loadedAt > LevelSettleSeconds
        && Time.TimeScale > 0f
        && !IsSwitching
        && !isC4Activiting
        && Motor is not { IsSprinting: true };

    private void DropOnDeath(IShooterGameHooks hooks)
    {
        if (Player == null || Player.HitPoints >= 1f || weaponDropped || !hooks.GameOver)
        {
            return;
        }

        weaponDropped = true;
        if (slots.DropHeld())
        {
            NextWeapon();
        }
    }
}
