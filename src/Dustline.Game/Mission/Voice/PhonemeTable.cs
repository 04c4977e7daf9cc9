/*
 * Turns a line of sound names into the flat list of phonemes that VoiceSynth.Speak renders in
 * order. The table is built once, and Spell copies the entries of each name out of it one after
 * another. Speak sizes its sample buffer from the summed Seconds, so changing a length here also
 * changes how long the spoken clips last.
 */
namespace Dustline.Game.Mission.Voice;

/// <summary>
/// The sounds the radio voice knows, by their usual one- or two-letter names: vowels by their
/// formants, nasals and glides as soft voiced sounds, fricatives as filtered hiss, stops as a
/// closure and a burst. Diphthongs (ay, aw, ey, ow) are written as two vowels.
/// </summary>
public static class PhonemeTable
{
    /// <summary>
    /// Names match by exact case. Each value is an array because one name may need several phonemes
    /// in sequence. The two punctuation entries are pauses: they carry neither voice nor noise,
    /// only a length, 0.16 s for "." and 0.08 s for ",".
    /// </summary>
    private static readonly Dictionary<string, Phoneme[]> Sounds = new(StringComparer.Ordinal)
    {
        ["iy"] = [Vowel(270, 2290, 3010)],
        ["ih"] = [Vowel(390, 1990, 2550, 0.08f)],
        ["eh"] = [Vowel(530, 1840, 2480)],
        ["ae"] = [Vowel(660, 1720, 2410)],
        ["aa"] = [Vowel(730, 1090, 2440)],
        ["ao"] = [Vowel(570, 840, 2410)],
        ["uh"] = [Vowel(440, 1020, 2240, 0.08f)],
        ["uw"] = [Vowel(300, 870, 2240)],
        ["ah"] = [Vowel(520, 1190, 2390, 0.08f)],
        ["er"] = [Vowel(490, 1350, 1690)],
        ["ay"] = [Vowel(730, 1090, 2440, 0.1f), Vowel(300, 2200, 2900, 0.08f)],
        ["aw"] = [Vowel(730, 1090, 2440, 0.1f), Vowel(320, 900, 2250, 0.08f)],
        ["ey"] = [Vowel(480, 1900, 2500, 0.1f), Vowel(300, 2250, 2950, 0.07f)],
        ["ow"] = [Vowel(540, 900, 2400, 0.1f), Vowel(320, 850, 2250, 0.07f)],
        ["m"] = [new(280, 1000, 2200, 0.35f, 0f, 0f, 0.07f)],
        ["n"] = [new(280, 1600, 2600, 0.35f, 0f, 0f, 0.06f)],
        ["ng"] = [new(280, 2000, 2700, 0.35f, 0f, 0f, 0.07f)],
        ["l"] = [new(360, 1300, 2700, 0.6f, 0f, 0f, 0.06f)],
        ["r"] = [new(420, 1300, 1600, 0.6f, 0f, 0f, 0.06f)],
        ["w"] = [new(290, 610, 2150, 0.55f, 0f, 0f, 0.06f)],
        ["y"] = [new(260, 2070, 3020, 0.55f, 0f, 0f, 0.05f)],
        ["v"] = [new(300, 1100, 2300, 0.4f, 0.15f, 4000f, 0.06f)],
        ["z"] = [new(300, 1700, 2600, 0.35f, 0.25f, 5500f, 0.08f)],
        ["dh"] = [new(300, 1500, 2500, 0.4f, 0.1f, 3500f, 0.04f)],
        ["f"] = [new(400, 1100, 2300, 0f, 0.25f, 4000f, 0.09f)],
        ["th"] = [new(400, 1500, 2500, 0f, 0.2f, 4500f, 0.08f)],
        ["s"] = [new(400, 1700, 2600, 0f, 0.45f, 6000f, 0.11f)],
        ["sh"] = [new(400, 1800, 2500, 0f, 0.45f, 2800f, 0.11f)],
        ["h"] = [new(500, 1500, 2500, 0f, 0.25f, 1500f, 0.05f)],
        ["p"] = Stop(0.3f, 900f, voiced: false),
        ["b"] = Stop(0.25f, 800f, voiced: true),
        ["t"] = Stop(0.4f, 4500f, voiced: false),
        ["d"] = Stop(0.3f, 3500f, voiced: true),
        ["k"] = Stop(0.4f, 2200f, voiced: false),
        ["g"] = Stop(0.3f, 2000f, voiced: true),
        ["ch"] = [Closure(), new(400, 1800, 2500, 0f, 0.45f, 3000f, 0.08f)],
        ["."] = [new(500, 1500, 2500, 0f, 0f, 0f, 0.16f)],
        [","] = [new(500, 1500, 2500, 0f, 0f, 0f, 0.08f)],
    };

    public static bool Knows(string name) => Sounds.ContainsKey(name);

    /// <summary>The sounds of a line written as names apart by spaces; a name it does not know is an error.</summary>
    public static List<Phoneme> Spell(string line)
    {
        var sounds = new List<Phoneme>();
        // Repeated spaces are dropped, so an empty line gives an empty list. Punctuation needs its
        // own spaces: "t." would be looked up as a single name and throw.
        foreach (var name in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Sounds.TryGetValue(name, out var parts))
            {
                throw new ArgumentException("The voice knows no sound named " + name + ".", nameof(line));
            }

            // A name can add more than one phoneme: "t ey" gives four, the closure, the burst and
            // two vowels, lasting 0.05 + 0.03 + 0.1 + 0.07 = 0.25 s.
            sounds.AddRange(parts);
        }

        return sounds;
    }

    private static Phoneme Vowel(float f1, float f2, float f3, float seconds = 0.13f) => new(f1, f2, f3, 1f, 0.02f, 1500f, seconds);

    /// <summary>
    /// The silent part of a stop. The synthesiser glides towards it, so the sound before fades out
    /// instead of being cut.
    /// </summary>
    private static Phoneme Closure() => new(500, 1500, 2500, 0f, 0f, 0f, 0.05f);

    /// <summary>
    /// Voicing changes only the burst, since the closure is silent for both kinds; either way a
    /// stop lasts 0.08 s.
    /// </summary>
    private static Phoneme[] Stop(float burst, float burstHz, bool voiced) =>
        [Closure(), new(400, 1500, 2500, voiced ? 0.3f : 0f, burst, burstHz, 0.03f)];
}
