using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Player;

namespace Dustline.Game.Armory;

/// <summary>The reward dispatcher: a finished rewarded video pays what the shared reward code names.</summary>
public sealed class Data_Kestrane : Component
{
    /// <summary>Grenades a finished grenade-recovery video gives.</summary>
    public const int RewardGrenades = 3;

    /// <summary>
    /// Pays the reward of <see cref="GlobalConstant.watchVideo"/>; the code itself stays as it was.
    /// A code whose screen is not loaded (the offers outside the menu, a recovery outside a mission) pays nothing.
    /// </summary>
    public static void RewardedAdWatched()
    {
        ConsoleLog.Info("Reward Received");
        var store = SceneSearch.FindFirst<WatchVideoStore>();
        var mission = SceneSearch.FindFirst<GamePlay>();
        switch (GlobalConstant.watchVideo)
        {
            case 1:
                store?.Watch1Success();
                break;
            case 2:
                store?.Watch2Success();
                break;
            case 3:
                store?.Watch3Success();
                break;
            case 4:
                store?.Watch4Success();
                break;
            case RecoveryOffers.HealthCode when mission != null:
                RecoverHealth(mission);
                break;
            case RecoveryOffers.GrenadeCode when mission != null:
                GlobalConstant.numOfGarnadUsed += RewardGrenades;
                mission.recoverGarnadePannel?.SetActive(false);
                mission.World.Clock.TimeScale = 1f;
                break;
        }
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    private static void RecoverHealth(GamePlay mission)
    {
        mission.control?.SetActive(true);
        mission.Activated();
        SceneSearch.FindFirst<FpsPlayer>()?.Heal(GamePlay.HealAmount, false);
        mission.recoverHealthPannel?.SetActive(false);
        mission.World.Clock.TimeScale = 1f;
    }
}
