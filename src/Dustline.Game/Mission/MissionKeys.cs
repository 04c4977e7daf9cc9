using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Kit.Controls;

namespace Dustline.Game.Mission;

/// <summary>
/// The mission's keys: Esc and the bound pause key pause and resume, the charge key (F) plants a
/// charge and, held, arms it, the auto-shoot key (T) toggles auto-shoot, and Enter on an end panel
/// goes on (next level after a win, retry after a loss).
/// </summary>
public sealed class MissionKeys : Component
{
    public GamePlay? gameplay;

    /// <summary>The player's input, which reads the bound keys and buttons.</summary>
    public InputMapper? mapper;

    /// <summary>The success panel's buttons; Enter waits for them, as the mouse does.</summary>
    public GameObject? successButtons;

    /// <summary>The game-over panel's buttons; Enter waits for them too.</summary>
    public GameObject? gameOverButtons;

    private bool arming;

    protected override void Update()
    {
        if (gameplay == null || mapper == null)
        {
            return;
        }

        // Esc always pauses and leaves the pause, whatever pause is bound to.
        if (World.Input.GetKeyDown(Key.Escape) || mapper.Pressed(BoundAction.Pause))
        {
            Escape(gameplay);
        }

        if (World.Input.GetKeyDown(Key.Enter))
        {
            Enter(gameplay);
        }

        if (mapper.Pressed(BoundAction.AutoShoot) && gameplay.gameOn is { ActiveInHierarchy: true })
        {
            gameplay.BtnAutoShoot();
        }

        Charge(gameplay, mapper);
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

    /// <summary>The charge key down at a charge point plants; held in charge mode it arms, as the on-screen button does.</summary>
    private void Charge(GamePlay gameplay, InputMapper mapper)
    {
        if (mapper.Pressed(BoundAction.Charge) && gameplay.c4ReadyBtn is { ActiveInHierarchy: true })
        {
            gameplay.BtnClick(MissionButtons.C4Ready);
        }

        var held = mapper.Held(BoundAction.Charge) && gameplay.c4ActivationBtn is { ActiveInHierarchy: true };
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
