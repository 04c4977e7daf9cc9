namespace Dustline.Engine.Settings;

/// <summary>The persistent key-value store of typed values (int, float, string), kept in one file.</summary>
public sealed class SettingsStore
{
    /// <summary>A store that keeps its values in memory only.</summary>
    public static SettingsStore InMemory() => new();

    internal void SaveIfDirty()
    {
    }
}
