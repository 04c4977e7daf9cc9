using Dustline.Engine.Settings;

namespace Dustline.Kit.Viewing;

/// <summary>
/// The player's chosen vertical field of view, kept in the settings store under "fieldOfView". A value
/// outside the slider's range, or not a number, reads as the default, so a damaged save never leaves a
/// view too narrow or too wide to play.
/// </summary>
public static class FieldOfViewSetting
{
    public const string SaveKey = "fieldOfView";
    public const float Narrowest = 60f;
    public const float Widest = 110f;

    public static float Load(SettingsStore store)
    {
        var degrees = store.GetFloat(SaveKey, CameraController.DefaultFieldOfView);
        return float.IsFinite(degrees) && degrees >= Narrowest && degrees <= Widest ? degrees : CameraController.DefaultFieldOfView;
    }

    /// <summary>Saves <paramref name="degrees"/>, kept within the range, and returns what was saved.</summary>
    public static float Save(SettingsStore store, float degrees)
    {
        var kept = float.IsFinite(degrees) ? Math.Clamp(degrees, Narrowest, Widest) : CameraController.DefaultFieldOfView;
        store.SetFloat(SaveKey, kept);
        return kept;
    }
}
