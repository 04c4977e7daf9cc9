namespace Dustline.Engine.Core;

/// <summary>The world's seeded random numbers, so a headless run with the same seed plays the same.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value => random.NextSingle();

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (random.NextSingle() * (max - min));

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public void Shuffle<T>(List<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
