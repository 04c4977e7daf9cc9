using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Game.Mission;

/// <summary>
/// The mission's keyboard: Esc pauses and resumes, F plants a charge and, held, arms it, T toggles
/// auto-shoot, and Enter on an end panel goes on (next level after a win, retry after a loss).
/// </summary>
public sealed class MissionKeys : Component
{
    public GamePlay? gameplay;

    /// <summary>The success panel's buttons; Enter waits for them, as the mouse does.</summary>
    public GameObject? successButtons;

    /// <summary>The game-over panel's buttons; Enter waits for them too.</summary>
    public GameObject? gameOverButtons;

    private bool arming;

    protected override void Update()
    {
        if (gameplay == null)
        {
            return;
        }

        if (World.Input.GetKeyDown(Key.Escape))
        {
            Escape(gameplay);
        }

        if (World.Input.GetKeyDown(Key.Enter))
        {
            Enter(gameplay);
        }

        if (World.Input.GetKeyDown(Key.T) && gameplay.gameOn is { ActiveInHierarchy: true })
        {
            gameplay.BtnAutoShoot();
        }

        Charge(gameplay);
    }

    private static void Escape(GamePlay gameplay)
    {
        if (gameplay.pauseMenu is { ActiveSelf: true })
        {
            gameplay.BtnClick(MissionButtons.Resume);
        }
        else if (gameplay.gameOn is { ActiveSelf: true })
        {
            gameplay.BtnClick(MissionButtons.Pause);
        }
    }

    private void Enter(GamePlay gameplay)
    {
        if (gameplay.gameSuccess is { ActiveSelf: true } && successButtons is { ActiveInHierarchy: true })
        {
            gameplay.BtnClick(MissionButtons.Next);
        }
        else if (gameplay.gameOver is { ActiveSelf: true } && gameOverButtons is { ActiveInHierarchy: true })
        {
            gameplay.BtnClick(MissionButtons.Retry);
        }
    }

    /// <summary>F down at a charge point plants; F held in charge mode arms, as the on-screen button does.</summary>
    private void Charge(GamePlay gameplay)
    {
        if (World.Input.GetKeyDown(Key.F) && gameplay.c4ReadyBtn is { ActiveInHierarchy: true })
        {
            gameplay.BtnClick(MissionButtons.C4Ready);
        }

        var held = World.Input.GetKey(Key.F) && gameplay.c4ActivationBtn is { ActiveInHierarchy: true };
        if (held != arming)
        {
            arming = held;
            if (held)
            {
                gameplay.C4buttonDown();
            }
            else
            {
                gameplay.C4buttonUp();
            }
        }
    }
}
