/*
 * Checks the typed save accessors of GameData against the raw settings store beneath them.
 * GameData is one shared instance that works on whichever world is current, so a host has to exist
 * before an accessor runs. xUnit builds a new instance of this class for each test, which gives
 * each test its own host and store. The two theories take their cases from delegate tables, and
 * the facts cover the defaults, the owned gun list, deletion and switching between worlds. The
 * tests share the World collection, so they do not run in parallel with others that change the
 * current world.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Tests.State;

[Collection("World")]
public sealed class GameDataTests : IDisposable
{
    private readonly HeadlessHost host = new(Array.Empty<SceneDefinition>());

    /// <summary>
    /// Static because the static case tables capture it; their lambdas call it only when a test
    /// body runs, and by then the constructor has made the host.
    /// </summary>
    private static GameData Data => GameData.Instance;

    private SettingsStore Store => host.World.Settings;

    /// <summary>Each int accessor pair: its key, what the absent key reads as, the setter and the getter.</summary>
    public static TheoryData<string, int, Action<int>, Func<int>> IntAccessors => new()
    {
        { "coins", 0, v => Data.SetCoins(v), () => Data.GetCoins() },
        { "currentGun", 1, v => Data.SetCurrentGunIndex(v), () => Data.GetCurrentGunIndex() },
        { "SelectedGun", 0, v => Data.SetSelectedGun(v), () => Data.GetSelectedGun() },
        { "gunDefult", 0, v => Data.SetDefultGun(v), () => Data.GetDefultGun() },
        { "Guns", -1, v => Data.SetGuns(v), () => Data.GetGuns() },
        { "GraphicSetting", 0, v => Data.SetGraphicLevel(v), () => Data.GetGraphicLevel() },
        { "GetWatchVideo1", 0, v => Data.SetWatchVideo1(v), () => Data.GetWatchVideo1() },
        { "GetWatchVideo2", 0, v => Data.SetWatchVideo2(v), () => Data.GetWatchVideo2() },
        { "GetWatchVideo3", 0, v => Data.SetWatchVideo3(v), () => Data.GetWatchVideo3() },
        { "GetWatchVideo4", 0, v => Data.SetWatchVideo4(v), () => Data.GetWatchVideo4() },
        { "Player", 0, v => Data.SetPlayer(v), () => Data.GetPlayer() },
        { "purchaseItem", 0, v => Data.SetPurchasedPlayer(v), () => Data.GetPurchasedPlayer() },
        { "Ammo", 0, v => Data.SetAmmo(v), () => Data.getAmmo() },
        { "isFirstTimeRun", 0, v => Data.SetFirstTimeRun(v), () => Data.GetFirestTimeRun() },
        { "Toturial", 0, v => Data.SetToutial(v), () => Data.GetToutial() },
    };

    /// <summary>
    /// Same shape as the int table: key, value read while the key is absent, setter, getter. Both
    /// defaults differ from zero, so a getter that dropped its default would fail.
    /// </summary>
    public static TheoryData<string, float, Action<float>, Func<float>> FloatAccessors => new()
    {
        { "SoundVolume", 1.0f, v => Data.SetVolum(v), () => Data.GetVolum() },
        { "senstivity", 3.0f, v => Data.SetSenstivty(v), () => Data.GetSenstivty() },
    };

    [Fact]
    public void AFreshInstallReadsTheDefaults()
    {
        Assert.Equal(0, Data.GetCoins());
        Assert.Equal(1, Data.GetCurrentGunIndex());
        Assert.Equal(-1, Data.GetGuns());
        Assert.Equal(1.0f, Data.GetVolum());
        Assert.Equal(3.0f, Data.GetSenstivty());
        // Unlock level is read straight from the store, and the caller passes the default, so
        // every reader has to pass the same constant to agree on 1.
        Assert.Equal(1, Store.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault));
        // With no key the list holds gun 0 rather than nothing; an unreadable text gives an empty
        // list instead.
        Assert.Equal([0], Data.GetPurchaseItemList());
        Assert.Same(Data, GameData.Instance);
    }

    [Theory]
    [MemberData(nameof(IntAccessors))]
    public void AnIntAccessorPairUsesItsKey(string key, int absent, Action<int> set, Func<int> get)
    {
        // Has to come before the first set, while the key is still absent.
        Assert.Equal(absent, get());

        set(57);

        Assert.Equal(57, get());
        // Reading the raw key pins the setter's side. The direct write of -8 below then pins the
        // getter's side: it must look at the store each time and pass negative numbers through
        // unclamped.
        Assert.Equal(57, Store.GetInt(key));
        Store.SetInt(key, -8);
        Assert.Equal(-8, get());
    }

    [Theory]
    [MemberData(nameof(FloatAccessors))]
    public void AFloatAccessorPairUsesItsKey(string key, float absent, Action<float> set, Func<float> get)
    {
        Assert.Equal(absent, get());

        set(0.25f);

        Assert.Equal(0.25f, get());
        // The raw read catches a setter and getter that agree with each other on a wrong key.
        Assert.Equal(0.25f, Store.GetFloat(key));
    }

    [Fact]
    public void TheOwnedGunListIsStoredAsAnIntArray()
    {
        Data.SetPurchasedItemList([0, 3, 5]);

        Assert.Equal([0, 3, 5], Data.GetPurchaseItemList());
        // The literal pins the saved form; a round trip alone would still pass if writing and
        // reading changed together, and existing saves would then be unreadable.
        Assert.Equal("AQAAAAADAAAABQAAAA==", Store.GetString("PurchasedItem"));
    }

    [Fact]
    public void DeleteDataClearsOnlyCoinsAndOwnedGuns()
    {
        // Each value differs from its default, so a survivor that had been deleted would show up:
        // the selected gun would read 0 instead of 4, and the current gun 1 instead of 5.
        Data.SetCoins(900);
        Data.SetGuns(4);
        Data.SetPurchasedItemList([0, 4]);
        Data.SetAmmo(30);
        Data.SetSelectedGun(4);
        Data.SetCurrentGunIndex(5);
        Data.SetDefultGun(1);
        Data.SetSenstivty(4.5f);
        Store.SetInt(SaveKeys.UnlockLevel, 6);

        Data.DeleteData();

        // HasKey tells a removed key from one overwritten with its default, which the getters
        // cannot: coins read 0 in both cases. Four keys go, Guns and Ammo among them.
        Assert.False(Store.HasKey("coins"));
        Assert.False(Store.HasKey("Guns"));
        Assert.False(Store.HasKey("PurchasedItem"));
        Assert.False(Store.HasKey("Ammo"));
        Assert.Equal(0, Data.GetCoins());
        Assert.Equal([0], Data.GetPurchaseItemList());
        Assert.Equal(4, Data.GetSelectedGun());
        Assert.Equal(5, Data.GetCurrentGunIndex());
        Assert.Equal(1, Data.GetDefultGun());
        Assert.Equal(4.5f, Data.GetSenstivty());
        Assert.Equal(6, Store.GetInt(SaveKeys.UnlockLevel));
    }

    [Fact]
    public void EachHostReadsItsOwnStore()
    {
        Data.SetCoins(250);

        // Building a host makes its world the current one, so the same Data instance now reads an
        // empty store.
        using var other = new HeadlessHost(Array.Empty<SceneDefinition>());
        Assert.Equal(0, Data.GetCoins());

        // Switching back shows that the 250 coins stayed in the first store and were not held in
        // GameData.
        host.World.MakeCurrent();
        Assert.Equal(250, Data.GetCoins());
    }

    public void Dispose() => host.Dispose();
}
