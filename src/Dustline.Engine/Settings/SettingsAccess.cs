namespace Dustline.Engine.Settings;

/// <summary>Whether the store's changes are kept, and if not, why: what a player is told at start-up.</summary>
public enum SettingsAccess
{
    /// <summary>Changes are kept (or the store was made in memory on purpose).</summary>
    Kept,

    /// <summary>Another copy of the game owns the folder; its saves are loaded, changes are not kept.</summary>
    InUse,

    /// <summary>The folder can be read but not written (or its lock is a link); its saves are loaded, changes are not kept.</summary>
    ReadOnly,

    /// <summary>The folder cannot be used at all: nothing is loaded and nothing is kept.</summary>
    Unusable,
}
