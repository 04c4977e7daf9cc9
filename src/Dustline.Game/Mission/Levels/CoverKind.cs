/*
 * Selects which shape CoverBuilder.Build makes from a CoverData record.
 */
namespace Dustline.Game.Mission.Levels;

public enum CoverKind
{
    Building,
    Wall,
    Sandbags,
    Crates,
    Truck,
    Barrel,
    Rocks,
}
