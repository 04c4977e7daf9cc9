namespace Dustline.Kit.Hooks;

/// <summary>
/// The keys of the texts the kit shows itself, and their English, which the kit shows when no game
/// is around it. The game answers the keys from its translation tables through the hooks.
/// </summary>
public static class KitTexts
{
    public const string Fire = "kit.fire";
    public const string Aim = "kit.aim";
    public const string Jump = "kit.jump";
    public const string Crouch = "kit.crouch";
    public const string Reload = "kit.reload";
    public const string Grenade = "kit.grenade";
    public const string Weapon = "kit.weapon";
    public const string HealthKit = "kit.healthKit";
    public const string Helicopter = "kit.helicopter";

    /// <summary>Shown on the ammunition panel while the gun reloads.</summary>
    public const string Reloading = "hud.reloading";

    // The guns' names are the store's, by store index.
    private static readonly string[] GunKeys = ["store.gun0", "store.gun1", "store.gun2", "store.gun3", "store.gun4", "store.gun5", "store.gun6", "store.gun7"];

    private static readonly Dictionary<string, string> EnglishTexts = new(StringComparer.Ordinal)
    {
        [Fire] = "FIRE",
        [Aim] = "AIM",
        [Jump] = "JUMP",
        [Crouch] = "CROUCH",
        [Reload] = "RELOAD",
        [Grenade] = "GRENADE",
        [Weapon] = "WEAPON",
        [HealthKit] = "+HP",
        [Helicopter] = "HELICOPTER",
        [Reloading] = "RELOADING",
    };

    /// <summary>Every key the kit asks for.</summary>
    public static IEnumerable<string> Keys => EnglishTexts.Keys;

    /// <summary>The key of the name of the gun with a store index; empty for one outside the catalogue.</summary>
    public static string GunName(int storeIndex) => storeIndex >= 0 && storeIndex < GunKeys.Length ? GunKeys[storeIndex] : string.Empty;

    /// <summary>The English of a kit key; an unknown key shows itself.</summary>
    public static string English(string key) => EnglishTexts.TryGetValue(key, out var text) ? text : key;
}
