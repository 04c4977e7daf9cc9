using Dustline.Engine.Settings;

namespace Dustline.Kit.Viewing;

/// <summary>
/// The player's choice of less camera shake, kept in the settings store under "lessShake" (1 on, 0 off).
/// With it on, every jolt of the view (a shot's kick, a hit, a blast) moves it by a quarter: enough
/// to feel a shot land and to see which way the gun climbs, without the swings that unsettle some players.
/// </summary>
public static class CameraShakeSetting
{
    public const string SaveKey = "lessShake";

    /// <summary>The share of each jolt the view takes when the player asks for less shake.</summary>
    public const float ReducedScale = 0.25f;

    public static bool Load(SettingsStore store) => store.GetInt(SaveKey, 0) != 0;

    public static void Save(SettingsStore store, bool less) => store.SetInt(SaveKey, less ? 1 : 0);

    /// <summary>The share of each jolt the view takes under the saved choice.</summary>
    public static float ScaleOf(SettingsStore store) => Load(store) ? ReducedScale : 1f;
}
