using Dustline.Engine.Audio;

namespace Dustline.Game.Audio;

/// <summary>
/// The menu's own sounds, synthesised from short scores of notes: a dry wooden click for buttons, a
/// bugle call for the buttons that start a mission, and a march of a minute that loops under the menu.
/// Each is made once and kept: the clips never change, and the march takes a moment to make.
/// </summary>
public static class MenuSounds
{
    // A bugle plays the notes of one chord: G4, C5, E5, G5.
    private static readonly float[] Bugle = [392.00f, 523.25f, 659.25f, 783.99f];

    // D minor: the chords round it, and a melody from D4 up an octave and a half.
    private static readonly MusicStyle March = new()
    {
        Name = "menu music",
        Bar = 2f,
        Progressions =
        [
            [[50, 53, 57], [46, 50, 53], [48, 53, 57], [48, 52, 55]],
            [[55, 58, 62], [50, 53, 57], [46, 50, 53], [45, 49, 52]],
            [[46, 50, 53], [48, 52, 55], [50, 53, 57], [50, 53, 57]],
        ],
        Scale = [62, 64, 65, 67, 69, 70, 72, 74, 76, 77, 79],
        Parts =
        [
            new(0, 4, Drums: false, Melody: false),
            new(0, 8, Drums: true, Melody: true),
            new(1, 8, Drums: true, Melody: true, Lift: true, Busy: true),
            new(0, 8, Drums: true, Melody: true),
            new(2, 4, Drums: false, Melody: true),
        ],
        Lead = new Tone(Waveform.Square, 0f, 0f, 0.05f, 0.02f, 1.3f),
        Seed = 7,
    };

    // Made on first use and never changed: caches, not run state, so a new run keeps them.
    private static readonly Lazy<AudioClip> ClickClip = new(() => Score.Render("menu click", 0.06f, 0.55f,
    [
        new(0f, 0.05f, new Tone(Waveform.Triangle, 1500f, 700f, 0.5f, 0.0005f, 4f)),
        new(0f, 0.02f, new Tone(Waveform.Noise, 4500f, 2000f, 0.35f, 0.0005f, 3f), Seed: 23),
    ]));

    private static readonly Lazy<AudioClip> GoClip = new(() => Score.Render("menu go", 1f, 0.7f, BugleCall()));
    private static readonly Lazy<Task<AudioClip>> MusicClip = new(() => Task.Run(() => MusicComposer.Compose(March)));

    /// <summary>What the menu's music is written from.</summary>
    public static MusicStyle MusicStyle => March;

    public static AudioClip Click() => ClickClip.Value;

    /// <summary>Three quick notes rising, then the top note held; brass from a square, softened by a sine an octave down.</summary>
    public static AudioClip Go() => GoClip.Value;

    /// <summary>A march of sections over three progressions, a minute long, that loops without a seam.</summary>
    public static AudioClip Music() => MusicClip.Value.GetAwaiter().GetResult();

    /// <summary>The march, made on a worker: the menu can open before it is done.</summary>
    public static Task<AudioClip> MusicInTheMaking() => MusicClip.Value;

    private static List<ScoreNote> BugleCall()
    {
        var notes = new List<ScoreNote>();
        for (var i = 0; i < Bugle.Length; i++)
        {
            var start = i * 0.12f;
            var length = i == Bugle.Length - 1 ? 0.64f : 0.11f;
            notes.Add(new(start, length, new Tone(Waveform.Square, Bugle[i], Bugle[i], 0.18f, 0.01f, 1.6f)));
            notes.Add(new(start, length, new Tone(Waveform.Sine, Bugle[i] / 2f, Bugle[i] / 2f, 0.4f, 0.01f, 1.4f)));
        }

        return notes;
    }
}
