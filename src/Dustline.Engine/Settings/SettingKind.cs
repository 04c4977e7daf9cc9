namespace Dustline.Engine.Settings;

/// <summary>The type a setting was stored as; a read of another type gets the caller's default.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
