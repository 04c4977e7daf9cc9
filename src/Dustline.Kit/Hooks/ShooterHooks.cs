namespace Dustline.Kit.Hooks;

/// <summary>Where the kit finds the game's hooks; the kit alone runs on <see cref="StandaloneGameHooks"/>.</summary>
public static class ShooterHooks
{
    public static IShooterGameHooks Game { get; set; } = new StandaloneGameHooks();
}
