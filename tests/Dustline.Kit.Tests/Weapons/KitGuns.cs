/*
 * Supplies the guns that KitWorld arms the player with when a test passes no list of its own.
 */
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Weapons;

/// <summary>The eight guns the kit's tests arm the player with, in store order.</summary>
internal static class KitGuns
{
    /// <summary>
    /// The order matters: GunCatalog's constants index this list, and a gun's slot is its index
    /// plus one. Some tests also repeat figures from here as plain numbers, such as 30 and 180 for
    /// the assault rifle or 12 and 93 after a pistol reload, so changing a gun means changing them
    /// as well.
    /// </summary>
    public static IReadOnlyList<GunSpec> All { get; } =
    [
        new GunSpec("Pistol", 28f, 400f, 12, 96, 1.3f, 1.4f, 0.4f, 1.6f, Automatic: false, AimFieldOfView: 55f),
        new GunSpec("SMG", 18f, 900f, 30, 210, 1.8f, 2.4f, 1.0f, 0.8f, Automatic: true, AimFieldOfView: 55f),
        new GunSpec("Assault Rifle", 30f, 650f, 30, 180, 2.2f, 1.8f, 0.5f, 1.2f, Automatic: true, AimFieldOfView: 45f),
        new GunSpec("Shotgun", 16f, 70f, 8, 48, 2.6f, 5.5f, 4.0f, 4.5f, Automatic: false, AimFieldOfView: 55f, Pellets: 9, Range: 45f, Force: 1.5f),
        new GunSpec("Battle Rifle", 52f, 330f, 20, 120, 2.4f, 1.6f, 0.3f, 2.4f, Automatic: false, AimFieldOfView: 40f),
        new GunSpec("LMG", 34f, 720f, 100, 300, 4.2f, 3.0f, 1.2f, 1.0f, Automatic: true, AimFieldOfView: 48f),
        new GunSpec("Carbine", 27f, 750f, 30, 180, 2.0f, 1.9f, 0.6f, 1.0f, Automatic: true, AimFieldOfView: 48f),
        new GunSpec("Sniper Rifle", 160f, 45f, 5, 30, 3.0f, 6.0f, 0f, 6f, Automatic: false, AimFieldOfView: 12f, Scoped: true, Range: 1000f, Force: 8f),
    ];
}
