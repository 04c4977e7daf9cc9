namespace Dustline.Game.Arena;

/// <summary>Who fights in the arena: enemies per wave, partners beside the player, and whether the partners follow the player.</summary>
public sealed record ArenaRoster(int Enemies, int Partners, bool PartnersFollowPlayer)
{
    /// <summary>The arena as a player meets it: eight enemies a wave and two partners at the player's side.</summary>
    public static ArenaRoster Standard { get; } = new(8, 2, true);
}
