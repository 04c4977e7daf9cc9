using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>The guns owned (gun indices, in the order acquired), the one carried into the mission, and the coins left over.</summary>
public sealed record Loadout(IReadOnlyList<int> Owned, int Carried, int CoinsLeft)
{
    /// <summary>
    /// Writes the guns into saves as the store would: the owned list, the carried gun as the highlighted
    /// one, and the first-run grant marked as given, so the mission adds no starter gun to the list.
    /// </summary>
    public void WriteTo(SettingsStore saves)
    {
        IntArrayCodec.Save(saves, SaveKeys.PurchasedItem, [.. Owned]);
        saves.SetInt(SaveKeys.GunDefult, 1);
        saves.SetInt(SaveKeys.CurrentGun, Carried + 1);
        saves.SetInt(SaveKeys.SelectedGun, Carried);
    }
}
