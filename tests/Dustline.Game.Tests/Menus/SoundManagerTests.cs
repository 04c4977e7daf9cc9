/*
 * Tests how SoundManager plays the two button sounds beside the menu music. The constructor starts
 * a one-scene host whose builder creates the sources and hands the manager its clips. Tests then
 * call the manager and inspect the active voices. xUnit creates a new instance for each test case,
 * so every case begins with its own host and with only the music playing.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Kept in fields so that a test can check by reference which clip a voice is playing.
    /// </summary>
    private readonly AudioClip click = ClipFactory.Click();
    private readonly AudioClip go = ClipFactory.GoChime();
    private readonly HeadlessHost host;
    /// <summary>
    /// Assigned by the scene builder, which runs during host.Start in the constructor.
    /// </summary>
    private SoundManager manager = null!;

    public SoundManagerTests()
    {
        host = new HeadlessHost([new SceneDefinition("Menu", _ =>
        {
            var buttons = new GameObject("ButtonSound").AddComponent<AudioSource>();
            var music = new GameObject("Music").AddComponent<AudioSource>();
            // The samples are all zero; the looping clip only has to keep one voice active, as a
            // witness that button sounds leave the music alone.
            music.Clip = new AudioClip("music", new float[4410], 1, ToneSynth.SampleRate);
            music.Loop = true;
            music.PlayOnAwake = true;
            manager = new GameObject("SoundManager").AddComponent<SoundManager>();
            manager.btnSoundSource = buttons;
            manager.btnSoundClip = click;
            manager.btnSoundClip2 = go;
            manager.bgSoundSource = music;
        })]);
        host.Start();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(nameof(SoundManager.btnClickSound), "click")]
    [InlineData(nameof(SoundManager.btnGOSound), "go")]
    public void AButtonSoundPlaysOnceAtFullScaleOnTheButtonSource(string method, string clip)
    {
        Press(method);

        // Fails on no voice as well as on two, so one press must give exactly one.
        var voice = Assert.Single(Voices(), v => v.Source == manager.btnSoundSource);
        Assert.Same(clip == "click" ? click : go, voice.Clip);
        Assert.True(voice.IsOneShot);
        Assert.Equal(1f, voice.VolumeScale);
        Assert.True(manager.bgSoundSource!.IsPlaying);
    }

    [Fact]
    public void QuickPressesOverlapInsteadOfCuttingEachOtherOff()
    {
        manager.btnClickSound();
        manager.btnClickSound();
        manager.btnGOSound();

        // Two clicks and one go make three voices at once; a source that restarted its clip would
        // show only one.
        Assert.Equal(3, Voices().Count(v => v.Source == manager.btnSoundSource));
    }

    [Theory]
    [InlineData("no source")]
    [InlineData("no clips")]
    public void WithoutASourceOrClipNothingPlays(string missing)
    {
        // Each case removes one of the two things a sound needs, and both methods must then return
        // quietly instead of throwing.
        if (missing == "no source")
        {
            manager.btnSoundSource = null;
        }
        else
        {
            manager.btnSoundClip = null;
            manager.btnSoundClip2 = null;
        }

        manager.btnClickSound();
        manager.btnGOSound();

        // Taken over all voices, not just the button source, so the music must be the only thing
        // heard.
        var voice = Assert.Single(Voices());
        Assert.Same(manager.bgSoundSource, voice.Source);
    }

    private void Press(string method)
    {
        if (method == nameof(SoundManager.btnClickSound))
        {
            manager.btnClickSound();
        }
        else
        {
            manager.btnGOSound();
        }
    }

    private List<AudioVoiceInfo> Voices()
    {
        var voices = new List<AudioVoiceInfo>();
        host.World.Audio.CopyActiveVoices(voices);
        return voices;
    }
}
