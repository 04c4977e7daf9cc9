namespace Dustline.Kit.Weapons;

/// <summary>
/// The guns the player may switch to, as store indices in the order the next-weapon input walks them:
/// the owned ones in the order they were acquired, then the sniper rifle when the level issues it; or
/// every gun in store order on the practice range. A gun no longer in the hands is left out.
/// </summary>
internal sealed class GunChoice
{
    private readonly int[] guns = new int[GunCatalog.Count];

    public int Count { get; private set; }

    /// <summary>The weapon slot of the gun at <paramref name="position"/>.</summary>
    public int SlotAt(int position) => guns[position] + 1;

    /// <summary>Where the gun in <paramref name="slot"/> stands in the walk, or -1 when it is not to be had.</summary>
    public int PositionOf(int slot)
    {
        for (var i = 0; i < Count; i++)
        {
            if (guns[i] + 1 == slot)
            {
                return i;
            }
        }

        return -1;
    }

    public void Refresh(WeaponSlots slots, int[] owned, bool sniperIssued, bool everyGun)
    {
        Count = 0;
        if (everyGun)
        {
            for (var gun = 0; gun < GunCatalog.Count; gun++)
            {
                Add(slots, gun);
            }

            return;
        }

        for (var i = 0; i < owned.Length; i++)
        {
            Add(slots, owned[i]);
        }

        if (sniperIssued)
        {
            Add(slots, WeaponsManager.SniperSlot - 1);
        }
    }

    // An index out of the catalogue, a gun listed twice or one that fell from the hands is no choice.
    private void Add(WeaponSlots slots, int gun)
    {
        if (gun < 0 || gun >= GunCatalog.Count || PositionOf(gun + 1) >= 0 || slots.GunIn(gun + 1) == null)
        {
            return;
        }

        guns[Count++] = gun;
    }
}
