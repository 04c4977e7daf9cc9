using System.Collections;
using Dustline.AdSdk.RemoteConfig;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Menus;

/// <summary>
/// The start-up scene's switcher: optionally wipes every saved value, waits, then loads the scene at
/// build index 1. While the remote configuration may still bring the ad order it waits on, up to the
/// fetch's time-out, so the menu's first placement already follows that order.
/// </summary>
public sealed class SceneSwitch_Kestrane : Component
{
    /// <summary>Seconds to wait before switching.</summary>
    public int time;

    /// <summary>When set, every key of the settings store is deleted at start-up.</summary>
    public bool isClearPref;

    public void Switch() => StartRoutine(SwitchWhenConfigured());

    protected override void Start()
    {
        if (isClearPref)
        {
            World.Settings.DeleteAll();
        }

        Invoke(nameof(Switch), Switch, time);
    }

    private IEnumerator SwitchWhenConfigured()
    {
        while (RemoteSettings.IsPending)
        {
            yield return null;
        }

        World.Scenes.LoadScene(1);
    }
}
