/*
 * Sets up a small scene with the settings panel and a sound manager for tests of the settings. The
 * constructor prepares the store, creates the host around it and starts the scene, which calls
 * Build; Panel and Sound are filled there and are ready once the constructor returns. The host
 * must be disposed after each test.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

/// <summary>A scene with the settings panel open on its canvas and a sound component, built as the game builds scenes (saved settings first).</summary>
internal sealed class SettingsRig : IDisposable
{
    public const string SceneName = "Settings Test";

    /// <param name="hasFont">The host's fonts, as the desktop host sets them before the first scene; every font when null.</param>
    public SettingsRig(SettingsStore? store = null, Action<SettingsStore>? before = null, Func<int, bool>? hasFont = null)
    {
        Store = store ?? SettingsStore.InMemory();
        // Runs before the host exists, so what it writes looks to the scene like data from an
        // earlier run.
        before?.Invoke(Store);
        Host = new HeadlessHost([new SceneDefinition(SceneName, SavedSettings.Before(Build))], new HeadlessOptions
        {
            Settings = Store,
            ResetStatics = () =>
            {
                DustlineGame.ResetStatics();
                // Set after the general reset so that the reset cannot overwrite it. A null
                // argument keeps whatever the reset left.
                Translations.HasFont = hasFont ?? Translations.HasFont;
            },
            ShufflePhases = true,
        });
        Host.Start(SceneName);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public SettingsStore Store { get; }

    public SettingsPanel Panel { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public Setting Setting => Panel.setting!;

    public Toggle Toggle(string name) => SceneSearch.FindByName(name)!.GetComponent<Toggle>()!;

    public Dropdown Dropdown => SceneSearch.FindByName(SettingsPanel.LanguageDropdownName)!.GetComponent<Dropdown>()!;

    /// <summary>
    /// Counts the voices still active on the button source, not presses over time, so it has to be
    /// read before the clip has run out.
    /// </summary>
    public int Clicks()
    {
        var voices = new List<AudioVoiceInfo>();
        Host.World.Audio.CopyActiveVoices(voices);
        return voices.Count(v => v.Source == Sound.btnSoundSource);
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        // The sound manager, its source and its clip are in place before the panel is built and
        // shown, so a sound that the panel set off at start would be counted by Clicks.
        Sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        Sound.btnSoundSource = new GameObject("Button Sound").AddComponent<AudioSource>();
        Sound.btnSoundClip = ClipFactory.Click();
        Panel = SettingsPanel.Build(UIFactory.Canvas("Menu Canvas").Transform);
        Panel.GameObject.SetActive(true);
    }
}
