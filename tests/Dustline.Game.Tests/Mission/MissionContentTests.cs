/*
 * Checks the content a mission is made of: its texts in each language, its spoken lines and the
 * shipped level table. Most tests walk the data directly, and a world is built only where labels
 * or spawned objects have to be seen in a scene. Mission texts are recognised by the "mission."
 * prefix of their keys.
 */
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Voice;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionContentTests
{
    private const string Section = "mission.";

    public static TheoryData<string> LanguageNames => new(Languages.Names);

    private static HashSet<string> MissionKeys(int language) =>
        Translations.Table(language).Keys.Where(key => key.StartsWith(Section, StringComparison.Ordinal)).ToHashSet();

    [Fact]
    public void EveryLanguageHasEveryMissionTextAndTheFarEasternOnesAreNotEnglish()
    {
        var english = MissionKeys(Languages.English);
        Assert.NotEmpty(english);
        for (var language = 0; language < Languages.Names.Count; language++)
        {
            // Comparing the sorted key sets catches keys that are missing from a language as well
            // as extra ones that English lacks.
            Assert.Equal(english.Order(), MissionKeys(language).Order());
            foreach (var key in english)
            {
                Assert.True(Translations.Table(language).TryGet(key, out var text) && text.Trim().Length > 0, Languages.Names[language] + " has no text for " + key);
                // Only these three languages are compared with English, since other languages can
                // rightly share a word with it.
                if (Languages.Names[language] is "Chinese" or "Japanese" or "Korean")
                {
                    Translations.Table(Languages.English).TryGet(key, out var englishText);
                    Assert.NotEqual(englishText, text);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void NoLabelOfTheMissionShowsAKeyInsteadOfItsText(string language)
    {
        var level = MissionWorld.Level(kills: 1, charges: 1, chargePoints: 1);
        using var world = new MissionWorld(MissionWorld.Table(level));
        // The language changes after the scene is built, so labels that already exist have to pick
        // up the new text.
        Translations.SetLanguage(language);
        world.Host.RunFrames(2);

        var labels = new List<Label>();
        foreach (var root in world.Host.World.Scenes.ActiveScene.RootObjects)
        {
            // Inactive objects are included because closed panels hold labels too.
            root.GetComponentsInChildren(labels, includeInactive: true);
            Assert.DoesNotContain(labels, label => label.Text.StartsWith(Section, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryVoiceLineIsSpeakableHasItsSubtitleAndSounds()
    {
        foreach (var line in VoiceLines.Patrol.Append(VoiceLines.PlantCharge))
        {
            Assert.True(Translations.Table(Languages.English).TryGet(line.SubtitleKey, out _), line.SubtitleKey);
            var clip = VoiceLines.Clip(line);
            Assert.InRange(clip.Length, 0.5f, 4f);
            var loudest = 0f;
            var zeroCrossings = 0;
            var samples = clip.Samples;
            for (var i = 1; i < samples.Length; i++)
            {
                // MathF.Max passes NaN on, so one bad sample makes the peak fail the IsFinite
                // check below.
                loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
                // A crossing is counted when neighbouring samples differ in sign, with zero taken
                // as positive. Divided by the clip's seconds, a plain 60 Hz hum would give about
                // 120 and fall below the range.
                zeroCrossings += samples[i - 1] < 0f != samples[i] < 0f ? 1 : 0;
            }

            Assert.True(float.IsFinite(loudest) && loudest is > 0.5f and <= 1f, line.SubtitleKey + " peaks at " + loudest);

            // A voice, not a hum: its pitch and formants cross zero hundreds of times a second.
            Assert.InRange(zeroCrossings / clip.Length, 200f, 8000f);
        }
    }

    /// <summary>
    /// Assert.Throws accepts exactly ArgumentException, not a type derived from it.
    /// </summary>
    [Fact]
    public void AnUnknownSoundInALineIsRefused() =>
        Assert.Throws<ArgumentException>(() => PhonemeTable.Spell("m uw qq"));

    [Fact]
    public void TheShippedLevelsAllBuildAndTheirChargePointsMatchTheirTargets()
    {
        var table = LevelTable.Shipped;
        Assert.NotEmpty(table.Levels);
        for (var level = 0; level < table.Count; level++)
        {
            // A level needs at least as many charge points and enemies as its targets ask for, or
            // its goal can never be reached.
            Assert.True(table.Levels[level].Charges.Count >= table.Levels[level].TargetCharges, "Level " + level + " cannot be won: too few charge points.");
            Assert.True(table.Levels[level].EnemyCount >= table.Levels[level].TargetKill, "Level " + level + " cannot be won: too few enemies.");
        }

        // The last level is also built as a scene, which compares the table's counts with the
        // objects that were really placed.
        using var world = new MissionWorld(table, table.Count - 1);
        Assert.Equal(table.Levels[^1].Charges.Count, MissionWorld.Mission.C4PointList.Length);
        Assert.Equal(table.Levels[^1].EnemyCount, MissionWorld.Enemies().Count);
    }
}
