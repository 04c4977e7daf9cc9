namespace Dustline.Game.Mission.Levels;

/// <summary>What a helicopter zone drops.</summary>
public enum HeliDropKind
{
    /// <summary>An enemy under a parachute, from the helicopter's height.</summary>
    Paratrooper,

    /// <summary>A box of rounds, on the ground below.</summary>
    Supplies,
}
