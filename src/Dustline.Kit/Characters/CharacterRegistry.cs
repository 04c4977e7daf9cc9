using Dustline.Engine.Hosting;


namespace Dustline.Kit.Characters;

/// <summary>The living characters of each world, so target searches need not walk the scene.</summary>
internal static class CharacterRegistry
{
    private static readonly List<DamageReceiver> Living = new(64);
    private static World? owner;

    /// <summary>The living characters of <paramref name="world"/>.</summary>
    public static List<DamageReceiver> All(World world)
    {
        Claim(world);
        return Living;
    }

    public static void Add(DamageReceiver character)
    {
        Claim(character.World);
        if (!Living.Contains(character))
        {
            Living.Add(character);
        }
    }

    public static void Remove(DamageReceiver character)
    {
        Claim(character.World);
        Living.Remove(character);
    }

    // The list belongs to one world; a new world starts empty.
    private static void Claim(World world)
    {
        if (owner == world)
        {
            return;
        }

        owner = world;
        Living.Clear();
    }
}
