using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Game.Mission;
using Dustline.Kit.Controls;

namespace Dustline.Game.Arena;

/// <summary>
/// The arena's pause: Esc or the bound pause key stops the fight, silences it and shows the pause
/// panel, and either again or Resume goes on; Menu leaves for the menu. The view lets go of the mouse while the clock stands still.
/// </summary>
public sealed class ArenaPause : Component
{
    public ArenaController? arena;

    public GameObject? pauseMenu;

    // The arena plays at the menu's volume, so going on gives that back rather than full volume.
    private float volume = 1f;

    private bool IsPaused => pauseMenu is { ActiveSelf: true };

    /// <summary>The handler of the pause panel's named buttons; a name it does not know does nothing.</summary>
    public void BtnClick(string name)
    {
        switch (name)
        {
            case MissionButtons.Resume:
                Resume();
                break;
            case MissionButtons.MainMenu:
                Resume();
                arena?.BackToMenu();
                break;
        }
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) && arena?.rig?.Mapper.Pressed(BoundAction.Pause) != true)
        {
            return;
        }

        if (IsPaused)
        {
            Resume();
        }
        // Under the settings opened from the pause panel the clock still stands: Esc pauses nothing more.
        else if (World.Clock.TimeScale > 0f && arena?.rig is { } rig && rig.Player.IsAlive)
        {
            Pause();
        }
    }

    private void Pause()
    {
        World.Clock.TimeScale = 0f;
        volume = World.Audio.ListenerVolume;
        World.Audio.ListenerVolume = 0f;
        pauseMenu?.SetActive(true);
    }

    private void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        World.Audio.ListenerVolume = volume;
        World.Clock.TimeScale = 1f;
        pauseMenu?.SetActive(false);
    }
}
