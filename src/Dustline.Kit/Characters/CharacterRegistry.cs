using Dustline.Engine.Hosting;

namespace Dustline.Kit.Characters;

/// <summary>The living characters of the running world, so target searches need not walk the scene.</summary>
internal static class CharacterRegistry
{
    private static readonly List<DamageReceiver> Living = new(64);
    private static World? owner;

    public static List<DamageReceiver> All
    {
        get
        {
            Claim();
            return Living;
        }
    }

    public static void Add(DamageReceiver character)
    {
        Claim();
        if (!Living.Contains(character))
        {
            Living.Add(character);
        }
    }

    public static void Remove(DamageReceiver character)
    {
        Claim();
        Living.Remove(character);
    }

    // The list belongs to one world; a new world starts empty.
    private static void Claim()
    {
        if (owner == World.Current)
        {
            return;
        }

        owner = World.Current;
        Living.Clear();
    }
}
