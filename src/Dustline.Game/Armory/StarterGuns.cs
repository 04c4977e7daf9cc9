using Dustline.Game.State;

namespace Dustline.Game.Armory;

/// <summary>The first-run grant: the pistol is owned from the outset and the SMG is added once, whether the store or a mission comes first.</summary>
public static class StarterGuns
{
    /// <summary>The gun granted on the very first start, beside the pistol.</summary>
    public const int Granted = 1;

    public static void Grant(GameData data, int gun = Granted)
    {
        if (data.GetDefultGun() != 0)
        {
            return;
        }

        data.SetDefultGun(1);
        data.SetPurchasedItemList([.. data.GetPurchaseItemList(), gun]);
    }
}
