namespace Dustline.Engine.Rendering;

/// <summary>The three rendering quality presets: 0 low, 1 medium, 2 high.</summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new QualityLevel("Low", 0, 120f, false, 64),
        new QualityLevel("Medium", 2, 220f, true, 256),
        new QualityLevel("High", 4, 400f, true, 1024),
    ];

    private int level = 2;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Levels.Count - 1);
    }

    public QualityLevel Current => Levels[level];
}
