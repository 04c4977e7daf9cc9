using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Audio;
using Dustline.Game.Menus;
using Dustline.Game.Tests.Promo;

namespace Dustline.Game.Tests.Menus;

/// <summary>
/// The real menu scene on the headless host, offline, with the browser opener faked. Saved data can be
/// written before the scene starts, as a player's earlier runs left it.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public MenuWorld(Action? saved = null, bool shuffle = false, RecordingLauncher? launcher = null)
    {
        Launcher = launcher ?? new RecordingLauncher();
        Platform = new PlatformServices(new PlatformOptions { Offline = true, ProcessLauncher = Launcher });
        Host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Platform = Platform, ShufflePhases = shuffle });
        saved?.Invoke();

        // A player's start has the march made by the menu's first frames; the tests start faster.
        _ = MenuSounds.Music();
        Host.Start(SceneNames.Menu);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public PlatformServices Platform { get; }

    public RecordingLauncher Launcher { get; }

    public SoundManager Sounds => SceneSearch.FindFirst<SoundManager>()!;

    /// <summary>Shown on the screen now: the object and all above it active.</summary>
    public static bool Shows(string name) => SceneSearch.FindByName(name) != null;

    public static Label Label(string name) => Object(name).GetComponent<Label>()!;

    public static Button Button(string name) => Object(name).GetComponent<Button>()!;

    /// <summary>The object of that name in the loaded scenes, shown or not.</summary>
    public static GameObject Object(string name) =>
        Find(root => MenuWidgets.Find<RectTransform>(root.Transform, name)?.GameObject) ?? throw new InvalidOperationException("No object named " + name);

    /// <summary>The first component of the kind in the loaded scenes, on a shown object or not.</summary>
    public static T Component<T>()
        where T : Component =>
        Find(root => root.GetComponentInChildren<T>(includeInactive: true)) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>Clicks the button as the player does, then lets two frames pass.</summary>
    public void Click(string button)
    {
        Host.Input.ClickButton(button);
        Host.RunFrames(2);
    }

    /// <summary>The one-shot sounds playing on the button source, by clip name.</summary>
    public List<string> ButtonSounds()
    {
        var voices = new List<AudioVoiceInfo>();
        Host.World.Audio.CopyActiveVoices(voices);
        return voices.Where(v => v.Source == Sounds.btnSoundSource && v.IsOneShot).Select(v => v.Clip.Name).ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }

    private static T? Find<T>(Func<GameObject, T?> search)
        where T : class
    {
        var scenes = World.Current.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.PersistentScene.RootObjects))
        {
            if (search(root) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
