using Dustline.Engine.Core;

namespace Dustline.Kit.Characters;

/// <summary>The living characters of each world, so target searches need not walk the scene.</summary>
internal static class CharacterRegistry
{
    /// <summary>The living characters of <paramref name="world"/>.</summary>
    public static List<DamageReceiver> All(World world) => WorldList<DamageReceiver>.In(world);

    public static void Add(DamageReceiver character)
    {
        var living = WorldList<DamageReceiver>.In(character.World);
        if (!living.Contains(character))
        {
            living.Add(character);
        }
    }

    public static void Remove(DamageReceiver character) => WorldList<DamageReceiver>.In(character.World).Remove(character);
}
