using Dustline.Engine.Audio;

namespace Dustline.Game.Mission.Voice;

/// <summary>The radio instructions of a mission, spoken by the synthesiser once per run and kept.</summary>
public static class VoiceLines
{
    /// <summary>What every mission hears, in turn.</summary>
    public static readonly IReadOnlyList<VoiceLine> Patrol =
    [
        new("mission.voice.moveOut", "m uw v aw t . f ay n d dh ah eh n ah m iy"),
        new("mission.voice.enemyAhead", "eh n ah m iy ah h eh d . t ey k k ah v er"),
        new("mission.voice.watchSix", "w aa ch y ao r s ih k s"),
        new("mission.voice.keepMoving", "k iy p m uw v ih ng , s ow l d y er"),
        new("mission.voice.stayLow", "s t ey l ow ae n d s t ey sh aa r p"),
    ];

    /// <summary>Added in missions with walls to bring down.</summary>
    public static readonly VoiceLine PlantCharge = new("mission.voice.plantCharge", "p l ae n t dh ah ch aa r d sh ao n dh ah w ao l");

    private static readonly Dictionary<string, AudioClip> Spoken = new(StringComparer.Ordinal);

    /// <summary>The clip of a line, made the first time it is asked for.</summary>
    public static AudioClip Clip(VoiceLine line)
    {
        if (!Spoken.TryGetValue(line.SubtitleKey, out var clip))
        {
            clip = VoiceSynth.Speak(line.SubtitleKey, line.Sounds, (uint)Spoken.Count + 1);
            Spoken.Add(line.SubtitleKey, clip);
        }

        return clip;
    }
}
