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

    /// <summary>The short mark before the number of grenades left.</summary>
    public const string GrenadeCount = "kit.grenadeCount";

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
        [GrenadeCount] = "G",
    };

    /// <summary>Every key the kit asks for.</summary>
    public static IEnumerable<string> Keys => EnglishTexts.Keys;

    /// <summary>The English of a kit key; an unknown key shows itself.</summary>
    public static string English(string key) => EnglishTexts.TryGetValue(key, out var text) ? text : key;
}
