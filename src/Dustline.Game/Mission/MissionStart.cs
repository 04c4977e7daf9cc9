using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>Chooses the mission the next GamePlay load plays: the level map, the command line and the headless runs all choose through it.</summary>
public static class MissionStart
{
    public static void Select(int level)
    {
        GlobalConstant.selectedlevel = level;
        GlobalConstant.currentLevel = level;
    }
}
