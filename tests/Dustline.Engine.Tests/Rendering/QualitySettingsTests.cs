/*
 * Checks the quality presets: the starting level, their order from low to high, clamping of the
 * chosen level and the fog limits. The presets are read from the static Levels list, whose index
 * is the level number.
 */
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests.Rendering;

public sealed class QualitySettingsTests
{
    [Fact]
    public void ARunStartsOnLowAsAFreshInstallSavesAndOnlyHighSmoothsEdges()
    {
        var quality = new QualitySettings();

        Assert.Equal(QualitySettings.Low, quality.Level);
        Assert.Equal([false, false, true], QualitySettings.Levels.Select(l => l.EdgeSmoothing));
    }

    [Fact]
    public void EachPresetDrawsFartherSharperAndInMoreDetailThanTheOneBelow()
    {
        var levels = QualitySettings.Levels;
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].RenderScale > levels[i - 1].RenderScale);
            Assert.True(levels[i].DrawDistance > levels[i - 1].DrawDistance);
            Assert.True(levels[i].EffectDistance > levels[i - 1].EffectDistance);
            Assert.True(levels[i].ShadowDistance > levels[i - 1].ShadowDistance);
        }
    }

    /// <summary>
    /// There are three presets, so -3 becomes 0 and 5 becomes 2 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(5, 2)]
    public void ALevelOutsideThePresetsIsClamped(int asked, int level)
    {
        var quality = new QualitySettings { Level = asked };

        Assert.Equal(level, quality.Level);
    }

    /// <summary>
    /// The scene's own fog stands while it is nearer than the preset allows. With 90 and 300, both
    /// values are pulled in, to 75 and 150.
    /// </summary>
    [Theory]
    [InlineData(25f, 140f, 25f, 140f)]
    [InlineData(10f, 40f, 10f, 40f)]
    [InlineData(90f, 300f, 75f, 150f)]
    public void TheFogIsThickByTheDrawDistance(float sceneStart, float sceneEnd, float start, float end)
    {
        var low = QualitySettings.Levels[QualitySettings.Low];

        Assert.Equal((start, end), low.Fog(sceneStart, sceneEnd));
    }
}
