using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>The three rendering quality presets, lowest first: 0 low, 1 medium, 2 high. A run starts on low, as a fresh install saves.</summary>
public sealed class QualitySettings : IWorldService<QualitySettings>
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new QualityLevel("Low", 0.5f, 150f, 25f, 30f, EdgeSmoothing: false),
        new QualityLevel("Medium", 0.75f, 220f, 80f, 60f, EdgeSmoothing: false),
        new QualityLevel("High", 1f, 400f, 400f, 150f, EdgeSmoothing: true),
    ];

    private int level = Low;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Levels.Count - 1);
    }

    public QualityLevel Current => Levels[level];

    public static QualitySettings Create(World world) => new();
}
