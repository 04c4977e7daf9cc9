using Dustline.Engine.Core;

namespace Dustline.Game.Menus;

/// <summary>The start-up scene's switcher: optionally wipes every saved value, waits, then loads the scene at build index 1.</summary>
public sealed class SceneSwitch_Kestrane : Component
{
    /// <summary>Seconds to wait before switching.</summary>
    public int time;

    /// <summary>When set, every key of the settings store is deleted at start-up.</summary>
    public bool isClearPref;

    public void Switch() => World.Scenes.LoadScene(1);

    protected override void Start()
    {
        if (isClearPref)
        {
            World.Settings.DeleteAll();
        }

        Invoke(nameof(Switch), Switch, time);
    }
}
