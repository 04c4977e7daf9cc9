namespace Dustline.Engine.Settings;

/// <summary>What trying to take the data folder's lock found.</summary>
internal enum LockOutcome
{
    /// <summary>This copy owns the folder and may write it.</summary>
    Taken,

    /// <summary>Another copy of the game holds the lock.</summary>
    HeldByOther,

    /// <summary>The folder (or its lock file) cannot be written: a read-only mount, another user's folder.</summary>
    ReadOnly,

    /// <summary>The lock file is a symbolic link, which is never followed.</summary>
    Link,

    /// <summary>The folder cannot even be read (another user's, mode 700): nothing saved there can be loaded.</summary>
    Unreadable,
}
