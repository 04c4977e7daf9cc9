/*
 * Plays the same shot from an enemy behind to the left, an enemy straight ahead and the player's
 * own gun, then compares the left and right levels the mixer gives each voice. The levels are read
 * straight after the three calls, with no frame run between, so the voices are still active. Heard
 * picks out a voice by the source that plays it.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Tests.Audio;

/// <summary>Where the fight is heard from: an enemy's shots from where he stands, the player's own gun in the middle.</summary>
[Collection("World")]
public sealed class BattleSoundTests
{
    private static AudioVoiceInfo Heard(AudioMixer mixer, AudioSource source)
    {
        var voices = new List<AudioVoiceInfo>();
        mixer.CopyActiveVoices(voices);
        // Find gives the type's default value when the source has no active voice, so a missing
        // voice is not reported here.
        return voices.Find(v => v.Source == source);
    }

    [Fact]
    public void EnemyFireBehindTheLeftShoulderIsHeardThereAndThePlayersOwnGunInTheMiddle()
    {
        GameObject? behind = null;
        GameObject? ahead = null;
        using var run = new KitWorld(level: () =>
        {
            // This soldier is √(20² + 20²) ≈ 28.3 from the origin, as far as the one ahead, so a
            // difference between them comes from direction and not from range.
            behind = Soldier.Build(null, new Vector3(-20f, 0f, 20f), 0f, SoldierSide.Enemy);
            ahead = Soldier.Build(null, new Vector3(0f, 0f, -28.3f), 0f, SoldierSide.Enemy);
            foreach (var soldier in new[] { behind, ahead })
            {
                // Turned off so that the soldiers neither move nor fire shots of their own through
                // the sources measured below.
                soldier.GetComponent<NpcAi>()!.Enabled = false;
                soldier.GetComponent<NpcAttack>()!.Enabled = false;
            }
        });
        var mixer = run.Host.World.Audio;
        var shot = GunSounds.Shot(0);
        var back = behind!.GetComponent<AudioSource>()!;
        var front = ahead!.GetComponent<AudioSource>()!;
        back.PlayOneShot(shot);
        front.PlayOneShot(shot);
        run.Rig.Weapons.Audio!.PlayOneShot(shot);

        var fromBehind = Heard(mixer, back);
        var fromAhead = Heard(mixer, front);
        var own = Heard(mixer, run.Rig.Weapons.Audio);

        Assert.True(fromBehind.Left > 2f * fromBehind.Right, "behind-left leans left: " + fromBehind);
        Assert.True(fromBehind.Left < fromAhead.Left, "behind is quieter than ahead at the same range");
        Assert.Equal(fromAhead.Left, fromAhead.Right, 4);
        Assert.True(fromAhead.Left is > 0f and < 0.5f, "thirty metres off is quieter than at the ear: " + fromAhead);
        Assert.Equal(1f, own.Left);
        Assert.Equal(1f, own.Right);
    }
}
