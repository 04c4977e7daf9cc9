using Dustline.Engine.Audio;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class RadioDuckTests
{
    // The headless host sends no sound anywhere; the mix is pulled here, a frame's worth a frame.
    private static void PlayFor(MissionWorld world, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / world.Host.FrameTime);
        Assert.True(PlayUntil(world, () => frames-- <= 0, int.MaxValue));
    }

    private static bool PlayUntil(MissionWorld world, Func<bool> done, int maxFrames)
    {
        var block = new float[2 * (int)(world.Host.FrameTime * ToneSynth.SampleRate)];
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            world.Host.RunFrame();
            world.Host.World.Audio.Mix(block, ToneSynth.SampleRate);
        }

        return false;
    }

    private static float Gain(MissionWorld world, AudioBus bus)
    {
        var voices = new List<AudioVoiceInfo>();
        world.Host.World.Audio.CopyActiveVoices(voices);
        return voices.FindLast(v => v.Source.Bus == bus).Left;
    }

    [Fact]
    public void TheRadioDucksTheMusicAndTheGunfireWhileItSpeaksAndLetsThemBackAfter()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        var gun = SceneSearch.FindFirst<WeaponsManager>()!.Audio!;
        var shot = ClipFactory.ExplosionRumble();
        PlayFor(world, 5.8f);
        gun.PlayOneShot(shot);
        var music = Gain(world, AudioBus.Music);
        var gunfire = Gain(world, AudioBus.Effects);
        Assert.Equal(GamePlay.MusicVolume, music, 4);

        PlayFor(world, 0.5f);
        var radio = SceneSearch.FindFirst<InstructionController>()!;
        Assert.True(radio.source!.IsPlaying);
        Assert.Equal(AudioMixer.DuckLevel, world.Host.World.Audio.Duck);
        Assert.Equal(music * AudioMixer.DuckLevel, Gain(world, AudioBus.Music), 4);
        Assert.Equal(gunfire * AudioMixer.DuckLevel, Gain(world, AudioBus.Effects), 4);

        Assert.True(PlayUntil(world, () => !radio.source.IsPlaying, 600));
        PlayFor(world, 1f);
        Assert.Equal(1f, world.Host.World.Audio.Duck);
        Assert.Equal(music, Gain(world, AudioBus.Music), 4);
    }
}
