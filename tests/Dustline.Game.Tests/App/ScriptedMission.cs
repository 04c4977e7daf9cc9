using Dustline.Engine.Core;
using Dustline.Game.State;

namespace Dustline.Game.Tests.App;

/// <summary>
/// A stand-in for the mission loop: it sets the targets, counts its kills, ends the mission on a given
/// frame and, when won, counts the reward into the saved coins a little at a time.
/// </summary>
internal sealed class ScriptedMission : Component
{
    public const int Step = 250;

    public int endFrame;
    public bool wins;
    public int kills;
    public int charges;

    /// <summary>The level the scene was built for, as the setup read it.</summary>
    public int builtForLevel;
    private int frame;
    private int paid;

    protected override void Start()
    {
        GlobalConstant.targetKill = kills;
        GlobalConstant.targetc4exploded = charges;
    }

    protected override void Update()
    {
        frame++;
        if (frame == endFrame)
        {
            GlobalConstant.totalKill = kills;
            GlobalConstant.totalc4exploded = wins ? charges : 0;
            GlobalConstant.isSuccess = wins;
            GlobalConstant.isGameOver = !wins;
        }

        // The count-up starts a second after the win and pays one step a frame.
        if (wins && frame > endFrame + 60 && paid < kills * Step)
        {
            GlobalConstant.rewardCount = kills * Step;
            paid += Step;
            GameData.Instance.SetCoins(GameData.Instance.GetCoins() + Step);
        }
    }
}
