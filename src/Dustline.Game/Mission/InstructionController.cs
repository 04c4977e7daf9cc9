using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>
/// The voice instructions over the radio: one line 6 s into the mission and one every 12 s after,
/// with its words as a subtitle unless the player turned subtitles off. Silent and skipped while the
/// mission is paused, over, or both partners are down.
/// </summary>
public sealed class InstructionController : Component
{
    public const float FirstDelay = 6f;
    public const float Interval = 12f;
    public const float Volume = 0.7f;

    // The subtitle stays a little after the voice.
    private const float SubtitleLinger = 0.8f;

    public AudioClip?[] instructionclip = [];

    public AudioSource? source;

    /// <summary>Translation key of each clip's words, by clip.</summary>
    public string[] subtitleKeys = [];

    /// <summary>The label the words appear on.</summary>
    public Label? subtitle;

    /// <summary>What is shown and hidden with the words: the label and its backing.</summary>
    public GameObject? subtitlePanel;

    private int playclip;

    // Made once and kept: each line of the radio schedules its subtitle's end without making anything.
    private Action? hideSubtitle;

    private static bool Quiet => GlobalConstant.isSuccess || GlobalConstant.isGameOver || GlobalConstant.isPause || GlobalConstant.isPartnerDie;

    /// <summary>One turn: the next clip, unless the mission is quiet now.</summary>
    public void PlayInstruction()
    {
        if (Quiet || instructionclip.Length == 0)
        {
            return;
        }

        // After the last clip the round starts again from the first.
        if (playclip >= instructionclip.Length)
        {
            playclip = 0;
        }

        var clip = instructionclip[playclip];
        if (source != null && clip != null)
        {
            source.Clip = clip;
            source.Play();
        }

        ShowSubtitle(playclip, clip);
        playclip++;
    }

    public void HideSubtitle() => subtitlePanel?.SetActive(false);

    protected override void Start() => InvokeRepeating(nameof(PlayInstruction), PlayInstruction, FirstDelay, Interval);

    protected override void Update()
    {
        source?.Volume = Quiet ? 0f : Volume;
        // Turning subtitles off takes the words away at once; the voice goes on.
        if (Quiet || !GameData.Instance.GetSubtitles())
        {
            HideSubtitle();
        }
    }

    private void ShowSubtitle(int index, AudioClip? clip)
    {
        if (subtitle == null || index >= subtitleKeys.Length || !GameData.Instance.GetSubtitles())
        {
            return;
        }

        subtitle.Localize(subtitleKeys[index]);
        subtitlePanel?.SetActive(true);
        CancelInvoke(nameof(HideSubtitle));
        Invoke(nameof(HideSubtitle), hideSubtitle ??= HideSubtitle, (clip?.Length ?? 2f) + SubtitleLinger);
    }
}
