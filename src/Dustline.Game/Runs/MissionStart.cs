using Dustline.Game.State;

namespace Dustline.Game.Runs;

/// <summary>Chooses the mission the next GamePlay load plays, as the level map does.</summary>
public static class MissionStart
{
    public static void Select(int level)
    {
        GlobalConstant.selectedlevel = level;
        GlobalConstant.currentLevel = level;
    }
}
