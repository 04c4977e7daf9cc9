namespace Dustline.Engine.Platform;

/// <summary>Who the game is on this machine: its package identifier and the folder it keeps its files in.</summary>
public sealed record AppIdentity(string PackageIdentifier, string PersistentDataPath);
