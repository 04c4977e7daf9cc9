/*
 * Checks the on-screen arrow that points to whoever hit the player, both its angle and how long it
 * stays visible. StartArena builds a tiny scene with a player at the origin, an attacker and a
 * hidden arrow, and fills the three fields while the host starts. Each test must therefore call it
 * before touching those fields, and dispose the host it returns.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Mission;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class IndicatorDamageTests
{
    private GameObject player = null!;
    private GameObject attacker = null!;
    private IndicatorDamage arrow = null!;

    /// <summary>
    /// The player is unrotated, so an attacker at z = -10 is straight ahead and gives 0. One at x =
    /// 10 gives 90, one at x = -10 gives -90, and one behind gives 180.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, 10f, 180f)]
    public void TheArrowTurnsTowardsTheAttacker(float x, float z, float expectedAngle)
    {
        using var host = StartArena(new Vector3(x, 0f, z));

        arrow.indicatorArrow(attacker);
        host.RunFrames(2);

        // The direction passed in runs from the attacker to the player: for an attacker at (10, 0,
        // 0) it is (-1, 0, 0), which must yield 90.
        Assert.Equal(expectedAngle, IndicatorDamage.GetHitAngle(player, Vector3.Normalize(player.Transform.Position - attacker.Transform.Position)), 0.01f);
        // The arrow is rotated by the negated angle, so 90 becomes -90.
        Assert.Equal(-expectedAngle, arrow.indicator!.Rotation, 0.01f);
    }

    [Fact]
    public void EachHitShowsTheArrowForItsOwnTwoSeconds()
    {
        using var host = StartArena(new Vector3(10f, 0f, 0f));
        var shown = arrow.indicator!.GameObject;

        arrow.indicatorArrow(attacker);
        host.RunFrames(2);
        Assert.True(shown.ActiveSelf);
        host.RunSeconds(1.5f);
        arrow.indicatorArrow(attacker);
        // This is about 2.1 seconds after the first hit but only 0.6 after the second, and the
        // arrow is gone: a new hit does not extend a showing already under way.
        host.RunSeconds(0.6f);
        Assert.False(shown.ActiveSelf);

        host.RunSeconds(1f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void TheSingleInstanceIsFoundInTheLoadedScene()
    {
        using var host = StartArena(Vector3.UnitX);

        Assert.Same(arrow, IndicatorDamage.instance);
        Assert.Same(arrow, IndicatorDamage.GlobalRefrence);
    }

    private HeadlessHost StartArena(Vector3 attackerPosition)
    {
        var scene = new SceneDefinition("Arrow", _ =>
        {
            player = new GameObject("Player");
            attacker = new GameObject("Attacker");
            attacker.Transform.Position = attackerPosition;
            var canvas = UIFactory.Canvas("Hud");
            var indicator = UIFactory.Image(canvas.Transform, "Arrow", UILayout.Centered(new Vector2(200f, 200f)), Dustline.Engine.Rendering.Color.White);
            // The arrow starts hidden, so seeing it active proves that a hit switched it on.
            indicator.GameObject.SetActive(false);
            arrow = new GameObject("Indicator").AddComponent<IndicatorDamage>();
            arrow.player = player;
            arrow.indicator = indicator.GetComponent<RectTransform>();
        });
        var host = new HeadlessHost([scene], new HeadlessOptions { ResetStatics = DustlineGame.ResetStatics });
        host.Start(0);
        return host;
    }
}
