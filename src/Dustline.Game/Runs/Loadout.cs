using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>The guns owned (gun indices, in the order acquired), the one carried into the mission, and the coins left over.</summary>
public sealed record Loadout(IReadOnlyList<int> Owned, int Carried, int CoinsLeft)
{
    /// <summary>Writes the guns into saves as the store would: the owned list and the carried gun as the highlighted one.</summary>
    public void WriteTo(SettingsStore saves)
    {
        IntArrayCodec.Save(saves, SaveKeys.PurchasedItem, [.. Owned]);
        saves.SetInt(SaveKeys.CurrentGun, Carried + 1);
        saves.SetInt(SaveKeys.SelectedGun, Carried);
    }
}
