namespace Dustline.Game.Armory;

/// <summary>The names of the gun store's buttons, used by the builder that makes them and the store's handler.</summary>
public static class StoreButtons
{
    public const string Buy = "btnBuy";
    public const string Select = "btnSelectGun";
    public const string Close = "btnCloseStore";
    public const string Cancel = "btnCancelBuy";

    /// <summary>The free-coins button of the store's top bar.</summary>
    public const string WatchVideo = "btnStoreFreeCoins";

    /// <summary>The free-coins button of the not-enough-coins panel.</summary>
    public const string ErrorWatchVideo = "btnErrorFreeCoins";

    private const string GunPrefix = "btnGun";

    /// <summary>The name of gun <paramref name="index"/>'s button in the line of guns.</summary>
    public static string Gun(int index) => GunPrefix + (index + 1);
}
