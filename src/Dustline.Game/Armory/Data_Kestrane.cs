using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Game.State;

namespace Dustline.Game.Armory;

/// <summary>The reward dispatcher: a finished rewarded video pays what the shared reward code names.</summary>
public sealed class Data_Kestrane : Component
{
    /// <summary>
    /// Pays the reward of <see cref="GlobalConstant.watchVideo"/>; the code itself stays as it was.
    /// Codes 5 (health) and 6 (grenades) act on the mission controller's panels, which no scene holds yet.
    /// </summary>
    public static void RewardedAdWatched()
    {
        ConsoleLog.Info("Reward Received");
        var store = SceneSearch.FindFirst<WatchVideoStore>();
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
        }
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
