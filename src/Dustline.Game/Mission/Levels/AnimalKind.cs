/*
 * Names the animals that an AnimalData record can send along its route.
 */
namespace Dustline.Game.Mission.Levels;

public enum AnimalKind
{
    Goat,
    Dog,
    Chicken,
}
