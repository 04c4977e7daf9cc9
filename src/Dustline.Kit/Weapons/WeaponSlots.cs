using Dustline.Engine.Core;

namespace Dustline.Kit.Weapons;

/// <summary>
/// The slots' guns and models, which slots are carried, and the switch between them: the held model
/// is lowered out of view, swapped for the wanted one, and that one raised. The model past the last
/// slot is the off-hand grenade's, switched to like any slot.
/// </summary>
internal sealed class WeaponSlots
{
    public const int GrenadeHand = WeaponsManager.SlotCount;

    private const float SwitchHalfSeconds = 0.2f;

    private readonly Gun?[] guns = new Gun?[WeaponsManager.SlotCount];
    private readonly GameObject?[] models = new GameObject?[WeaponsManager.SlotCount + 1];
    private readonly bool[] carried = new bool[WeaponsManager.SlotCount];
    private int targetSlot;

    /// <summary>The slot whose model is in the hands now.</summary>
    public int HeldSlot { get; private set; }

    public bool IsSwitching { get; private set; }

    /// <summary>How far the held model is lowered out of view, 0 (raised) to 1.</summary>
    public float Lowered { get; private set; }

    public Gun? HeldGun => HeldSlot < WeaponsManager.SlotCount ? guns[HeldSlot] : null;

    public GameObject? GrenadeHandModel => models[GrenadeHand];

    public Gun? GunIn(int slot) => slot is >= 0 and < WeaponsManager.SlotCount ? guns[slot] : null;

    public bool IsCarried(int slot) => slot is >= 0 and < WeaponsManager.SlotCount && carried[slot];

    public void SetGun(int slot, Gun gun, bool carriedFromStart)
    {
        guns[slot] = gun;
        models[slot] = gun.GameObject;
        carried[slot] = carriedFromStart;
    }

    public void SetGrenadeHand(GameObject model) => models[GrenadeHand] = model;

    /// <summary>Marks empty hands and every slot with a gun carried, and fills each gun's reserve.</summary>
    public void CarryAll()
    {
        for (var slot = 0; slot < WeaponsManager.SlotCount; slot++)
        {
            var gun = guns[slot];
            if (slot == WeaponsManager.EmptyHands || gun != null)
            {
                carried[slot] = true;
                gun?.FillReserve();
            }
        }
    }

    /// <summary>Lets the held gun fall out of the hands, its muzzle dark, and empties its slot; false when the hands held no gun.</summary>
    public bool DropHeld()
    {
        var gun = HeldGun;
        if (gun == null)
        {
            return false;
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
        return true;
    }

    /// <summary>Puts the slot's model in the hands at once, fully raised.</summary>
    public void HoldNow(int slot)
    {
        HeldSlot = slot;
        targetSlot = slot;
        Lowered = 0f;
        IsSwitching = false;
        ShowModel(slot);
    }

    public void BeginSwitch(int slot)
    {
        targetSlot = slot;
        IsSwitching = slot != HeldSlot || Lowered > 0f;
    }

    public void Advance(float dt)
    {
        if (!IsSwitching)
        {
            return;
        }

        if (HeldSlot != targetSlot)
        {
            Lowered += dt / SwitchHalfSeconds;
            if (Lowered >= 1f)
            {
                Lowered = 1f;
                HeldGun?.CancelReload();
                HeldSlot = targetSlot;
                ShowModel(HeldSlot);
            }

            return;
        }

        Lowered -= dt / SwitchHalfSeconds;
        if (Lowered <= 0f)
        {
            Lowered = 0f;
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
}
