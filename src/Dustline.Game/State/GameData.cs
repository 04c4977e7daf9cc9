using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Settings;

namespace Dustline.Game.State;

/// <summary>
/// The single front for the player's saved data. It holds nothing itself: every getter reads the
/// current world's settings store and every setter writes it at once, so no value goes stale. It
/// lasts the whole process while worlds come and go, which is why it looks the store up on each call.
/// </summary>
public sealed class GameData
{
    private static readonly GameData instance = new();

    /// <summary>
    /// Touches no settings, so the shared instance can be created before any world exists.
    /// </summary>
    private GameData()
    {
    }

    public static GameData Instance => instance;

    private static SettingsStore Store => World.Current.Settings;

    /// <summary>
    /// The default is supplied at the read and is not stored: while the key is absent, a changed
    /// default takes effect at once.
    /// </summary>
    public int GetCoins() => Store.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault);

    /// <summary>
    /// Replaces the balance and does not add to it; to award coins, read the balance, add the
    /// amount and store the sum.
    /// </summary>
    public void SetCoins(int coins) => Store.SetInt(SaveKeys.Coins, coins);

    /// <summary>Pays <paramref name="amount"/> into the balance, up to the largest one it can hold.</summary>
    public void AddCoins(int amount) => SetCoins(WithReward(GetCoins(), amount));

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held between 0 and the largest balance.</summary>
    public static int WithReward(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    /// <summary>A negative saved balance (the game never writes one) reads as 0 from now on, said in one line.</summary>
    public void RepairCoins()
    {
        var coins = GetCoins();
        if (coins < 0)
        {
            ConsoleLog.Error("The saved coin balance " + coins.ToString(CultureInfo.InvariantCulture) + " is below 0; it is set to 0.");
            SetCoins(0);
        }
    }

    /// <summary>
    /// Each call builds a new array, so a changed element counts only once the array is passed to
    /// SetPurchasedItemList. An absent key gives the default size filled with the default value,
    /// but a corrupt one gives an empty array, so check the length before indexing.
    /// </summary>
    public int[] GetPurchaseItemList() =>
        IntArrayCodec.Load(Store, SaveKeys.PurchasedItem, SaveKeys.PurchasedItemDefaultValue, SaveKeys.PurchasedItemDefaultSize);

    /// <summary>
    /// The whole saved list is replaced and its length comes from the array given, so passing a
    /// shorter one shortens the list.
    /// </summary>
    public void SetPurchasedItemList(int[] items) => IntArrayCodec.Save(Store, SaveKeys.PurchasedItem, items);

    /// <summary>
    /// The current, selected, default and owned gun values each have their own key; setting one
    /// leaves the other three as they were.
    /// </summary>
    public int GetCurrentGunIndex() => Store.GetInt(SaveKeys.CurrentGun, SaveKeys.CurrentGunDefault);

    public void SetCurrentGunIndex(int gunIdex) => Store.SetInt(SaveKeys.CurrentGun, gunIdex);

    public int GetSelectedGun() => Store.GetInt(SaveKeys.SelectedGun, SaveKeys.SelectedGunDefault);

    public void SetSelectedGun(int num) => Store.SetInt(SaveKeys.SelectedGun, num);

    public int GetDefultGun() => Store.GetInt(SaveKeys.GunDefult, SaveKeys.GunDefultDefault);

    public void SetDefultGun(int gun) => Store.SetInt(SaveKeys.GunDefult, gun);

    public int GetGuns() => Store.GetInt(SaveKeys.Guns, SaveKeys.GunsDefault);

    public void SetGuns(int GunIndex) => Store.SetInt(SaveKeys.Guns, GunIndex);

    public int GetGraphicLevel() => Store.GetInt(SaveKeys.GraphicSetting, SaveKeys.GraphicSettingDefault);

    public void SetGraphicLevel(int num) => Store.SetInt(SaveKeys.GraphicSetting, num);

    /// <summary>The saved frame cap; a value that is not one of the choices reads as the default.</summary>
    public int GetFrameCap()
    {
        var cap = Store.GetInt(SaveKeys.FrameCap, SaveKeys.FrameCapDefault);
        return cap is 0 or 30 or 60 or 120 ? cap : SaveKeys.FrameCapDefault;
    }

    public void SetFrameCap(int cap) => Store.SetInt(SaveKeys.FrameCap, cap);

    public bool GetVerticalSync() => Store.GetInt(SaveKeys.VerticalSync, SaveKeys.VerticalSyncDefault) != 0;

    public void SetVerticalSync(bool on) => Store.SetInt(SaveKeys.VerticalSync, on ? 1 : 0);

    /// <summary>The saved text size in per cent; a value that is not one of the choices reads as the default.</summary>
    public int GetTextSize()
    {
        var size = Store.GetInt(SaveKeys.TextSize, SaveKeys.TextSizeDefault);
        return size is 100 or 125 or 150 ? size : SaveKeys.TextSizeDefault;
    }

    public void SetTextSize(int percent) => Store.SetInt(SaveKeys.TextSize, percent);

    public bool GetSubtitles() => Store.GetInt(SaveKeys.Subtitles, SaveKeys.SubtitlesDefault) != 0;

    public void SetSubtitles(bool on) => Store.SetInt(SaveKeys.Subtitles, on ? 1 : 0);

    public float GetVolum() => Store.GetFloat(SaveKeys.SoundVolume, SaveKeys.SoundVolumeDefault);

    public void SetVolum(float num) => Store.SetFloat(SaveKeys.SoundVolume, num);

    public float GetSenstivty() => Store.GetFloat(SaveKeys.Senstivity, SaveKeys.SenstivityDefault);

    public void SetSenstivty(float value) => Store.SetFloat(SaveKeys.Senstivity, value);

    /// <summary>
    /// The four offers share a default but count under separate keys, so progress in one never
    /// moves another.
    /// </summary>
    public int GetWatchVideo1() => Store.GetInt(SaveKeys.WatchVideo1, SaveKeys.WatchVideoDefault);

    public void SetWatchVideo1(int value) => Store.SetInt(SaveKeys.WatchVideo1, value);

    public int GetWatchVideo2() => Store.GetInt(SaveKeys.WatchVideo2, SaveKeys.WatchVideoDefault);

    public void SetWatchVideo2(int value) => Store.SetInt(SaveKeys.WatchVideo2, value);

    public int GetWatchVideo3() => Store.GetInt(SaveKeys.WatchVideo3, SaveKeys.WatchVideoDefault);

    public void SetWatchVideo3(int value) => Store.SetInt(SaveKeys.WatchVideo3, value);

    public int GetWatchVideo4() => Store.GetInt(SaveKeys.WatchVideo4, SaveKeys.WatchVideoDefault);

    public void SetWatchVideo4(int value) => Store.SetInt(SaveKeys.WatchVideo4, value);

    public int GetPlayer() => Store.GetInt(SaveKeys.Player, SaveKeys.PlayerDefault);

    public void SetPlayer(int playerIndex) => Store.SetInt(SaveKeys.Player, playerIndex);

    /// <summary>
    /// Uses the PurchaseItem key, a single number, which is separate from the PurchasedItem key
    /// that holds the list.
    /// </summary>
    public int GetPurchasedPlayer() => Store.GetInt(SaveKeys.PurchaseItem, SaveKeys.PurchaseItemDefault);

    public void SetPurchasedPlayer(int itemId) => Store.SetInt(SaveKeys.PurchaseItem, itemId);

    public int getAmmo() => Store.GetInt(SaveKeys.Ammo, SaveKeys.AmmoDefault);

    public void SetAmmo(int ammo) => Store.SetInt(SaveKeys.Ammo, ammo);

    public int GetFirestTimeRun() => Store.GetInt(SaveKeys.IsFirstTimeRun, SaveKeys.IsFirstTimeRunDefault);

    public void SetFirstTimeRun(int value) => Store.SetInt(SaveKeys.IsFirstTimeRun, value);

    public int GetToutial() => Store.GetInt(SaveKeys.Toturial, SaveKeys.ToturialDefault);

    public void SetToutial(int num) => Store.SetInt(SaveKeys.Toturial, num);

    /// <summary>Resets the coin balance and the owned guns; every other saved value stays.</summary>
    public void DeleteData()
    {
        // Deleting the keys, instead of writing defaults, lets the next reads fall back to the
        // defaults in the getters; the purchased list returns at its default size.
        Store.DeleteKey(SaveKeys.Coins);
        Store.DeleteKey(SaveKeys.Guns);
        Store.DeleteKey(SaveKeys.PurchasedItem);
        // Ammo goes too, so getAmmo next returns AmmoDefault.
        Store.DeleteKey(SaveKeys.Ammo);
    }
}
