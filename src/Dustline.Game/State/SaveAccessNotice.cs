using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.State;

/// <summary>
/// Tells the player on screen, when the menu first opens in a run, that the saves will not be kept
/// (another copy has them, the folder cannot be written or cannot be used); the log says it too, but
/// a player may never see the log. It sits on an object that survives scene loads, so it speaks once a run.
/// </summary>
public sealed class SaveAccessNotice : Component
{
    private const string ObjectName = "Save Access Notice";

    public const string InUseKey = "system.savesInUse";
    public const string ReadOnlyKey = "system.savesReadOnly";
    public const string UnusableKey = "system.savesUnusable";

    /// <summary>Long enough to read a sentence.</summary>
    public const float Seconds = 6f;

    /// <summary>Puts the notice in the running world, unless an earlier scene of the run already has.</summary>
    public static void Install()
    {
        if (SceneSearch.FindFirst<SaveAccessNotice>() != null)
        {
            return;
        }

        var holder = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<SaveAccessNotice>();
    }

    /// <summary>The text key of the notice for <paramref name="access"/>; null when the saves are kept.</summary>
    public static string? KeyFor(SettingsAccess access) => access switch
    {
        SettingsAccess.InUse => InUseKey,
        SettingsAccess.ReadOnly => ReadOnlyKey,
        SettingsAccess.Unusable => UnusableKey,
        _ => null,
    };

    protected override void Start()
    {
        if (KeyFor(World.Settings.Access) is not { } key)
        {
            return;
        }

        World.UI.Toasts.Show(Translations.Text(key), Seconds);
    }
}
