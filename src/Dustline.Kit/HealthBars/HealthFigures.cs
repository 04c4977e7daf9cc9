using Dustline.Engine.Core;

namespace Dustline.Kit.HealthBars;

/// <summary>How a world's health bars were last arranged: the frame they were, and the nearest-first list reused each frame.</summary>
public sealed class HealthFigures : IWorldService<HealthFigures>
{
    public int ArrangedFrame { get; set; } = -1;

    public List<NpcHealthBar> NearestFirst { get; } = new(16);

    public static HealthFigures Create(World world) => new();
}
