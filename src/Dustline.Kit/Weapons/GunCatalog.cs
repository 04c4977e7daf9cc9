namespace Dustline.Kit.Weapons;

/// <summary>
/// The store's gun indices, each with its own model and shot sound; the gun with store index g sits
/// in weapon slot g + 1. What each gun does comes from the list of specs the arsenal is built with.
/// </summary>
public static class GunCatalog
{
    public const int Pistol = 0;
    public const int Smg = 1;
    public const int AssaultRifle = 2;
    public const int Shotgun = 3;
    public const int BattleRifle = 4;
    public const int MachineGun = 5;
    public const int Carbine = 6;
    public const int SniperRifle = 7;

    /// <summary>How many guns have a model, a sound and a slot.</summary>
    public const int Count = SniperRifle + 1;
}
