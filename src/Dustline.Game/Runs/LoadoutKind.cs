namespace Dustline.Game.Runs;

/// <summary>Which guns a played level is handed.</summary>
public enum LoadoutKind
{
    /// <summary>The pistol and the SMG, as on a fresh install.</summary>
    Starter,

    /// <summary>What a player who buys the best gun they can afford before each level owns by then.</summary>
    Earned,

    /// <summary>Every gun.</summary>
    All,
}
