/*
 * Checks that radio speech lowers the music and the gunfire by the same factor and that the level
 * returns once it ends. The levels are read from the active voices of the running mission, first
 * before the radio speaks, then during it and after it. The timing matters, because the first
 * reading is the base for the later ones.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class RadioDuckTests
{
    /// <summary>
    /// The time is rounded up to whole frames: 1.1 seconds at 0.25 a frame is 4.4, so 5. The
    /// condition then turns true on its sixth check.
    /// </summary>
    private static void PlayFor(MissionWorld world, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / world.Host.FrameTime);
        Assert.True(world.PlayUntil(() => frames-- <= 0, int.MaxValue));
    }

    /// <summary>
    /// When several voices share a bus, the last one listed decides, and only its left channel is
    /// read.
    /// </summary>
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
        // At 5.8 seconds the music must still be at full volume; half a second later the radio
        // must be playing.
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

        Assert.True(world.PlayUntil(() => !radio.source.IsPlaying, 600));
        PlayFor(world, 1f);
        Assert.Equal(1f, world.Host.World.Audio.Duck);
        Assert.Equal(music, Gain(world, AudioBus.Music), 4);
    }
}
