using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Kit.Navigation;

/// <summary>
/// A level's walkable ground for characters that find their own way over it: one grid about the
/// object, surveyed the first time someone asks, so the level stands complete by then.
/// </summary>
public sealed class WalkableGround : Component
{
    private NavGrid? grid;

    /// <summary>Half the side of the square surveyed about the object.</summary>
    public float HalfSize { get; set; } = 60f;

    public NavGrid Grid
    {
        get
        {
            if (grid == null)
            {
                grid = new NavGrid(Transform.Position, HalfSize);
                grid.Survey(World.Physics);
            }

            return grid;
        }
    }
}
