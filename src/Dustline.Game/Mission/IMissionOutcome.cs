namespace Dustline.Game.Mission;

/// <summary>What the recovery offers need to know of the mission's end, and the one way they can bring it.</summary>
internal interface IMissionOutcome
{
    /// <summary>Won or lost already: there is nothing left to rescue.</summary>
    bool IsSettled { get; }

    /// <summary>The player has fallen for good.</summary>
    void Lose();
}
