/*
 * Checks where the HUD puts the markers of navigation targets, when a marker goes away, and which
 * distances are shown when markers crowd together. Target places the objects, mostly while the
 * level is built, and after a frame or two the tests read each marker's position, text and
 * on-screen flag from the rig's navigation layer. Positions are in a reference space of 1280 by
 * 720 with Y growing downwards. Distance texts are rounded to whole metres, and MarkerOf uses them
 * to find a marker.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.Tests.Hud;

[Collection("World")]
public sealed class HudNavigationTests
{
    // Targets stand this low so that the point their marker shows is level with the player's eye.
    private const float MarkedAtEyeHeight = -0.78f;

    [Fact]
    public void AMarkerFollowsATargetInViewAndShowsItsDistance()
    {
        using var run = new KitWorld(level: () => Target(new Vector3(0f, MarkedAtEyeHeight, -20f)));
        var layer = run.Rig.Navigation;
        run.Host.RunFrame();

        Assert.Equal(1, layer.MarkerCount);
        var (position, distance, onScreen) = layer.MarkerAt(0);
        Assert.True(onScreen);
        // The target is straight ahead at eye height, so its marker belongs in the middle: half of
        // 1280 and half of 720.
        Assert.Equal(640f, position.X, 1f);
        Assert.Equal(360f, position.Y, 1f);
        Assert.Equal("20 m", distance);
    }

    // The frame markers keep inside, clear of the HUD's panels at the top and bottom.
    private const float SafeTop = 176f;
    /// <summary>
    /// Comes to 545. Together with SafeTop it leaves a band 369 high for the markers.
    /// </summary>
    private const float SafeBottom = 720f - 175f;

    /// <summary>
    /// The first target is behind the player; the second is in front but some 85 degrees to the
    /// right, far outside the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(60f, -5f)]
    public void ATargetBehindOrOffScreenIsHeldAtTheEdge(float x, float z)
    {
        using var run = new KitWorld(level: () => Target(new Vector3(x, MarkedAtEyeHeight, z)));
        run.Host.RunFrame();

        var (position, _, onScreen) = run.Rig.Navigation.MarkerAt(0);
        Assert.False(onScreen);
        // Being held at one side is enough. The limits 37 and 1243 lie equally far from the two
        // sides of the 1280 wide space, and the 1 added to each vertical limit allows for
        // rounding.
        var atEdge = position.X is <= 37f or >= 1243f || position.Y is <= SafeTop + 1f or >= SafeBottom - 1f;
        Assert.True(atEdge);
    }

    [Fact]
    public void AMarkerHighInTheSkyKeepsBelowTheTopPanels()
    {
        using var run = new KitWorld(level: () => Target(new Vector3(0f, 14f, -20f)));
        run.Host.RunFrame();

        var (position, _, onScreen) = run.Rig.Navigation.MarkerAt(0);

        // Straight ahead but too high: the marker counts as off screen and is held inside the
        // frame, while X stays in the middle.
        Assert.False(onScreen);
        Assert.InRange(position.Y, SafeTop - 1f, SafeBottom);
        Assert.Equal(640f, position.X, 1f);
    }

    /// <summary>
    /// At a text scale of 1.5 the panels need 63 more, so the lowest allowed position rises from
    /// 545 to 482.
    /// </summary>
    [Theory]
    [InlineData(1f, SafeBottom)]
    [InlineData(1.5f, SafeBottom - 63f)]
    public void AMarkerFarBelowKeepsAboveTheBottomPanelsAsTheyGrowWithTheText(float textScale, float lowest)
    {
        using var run = new KitWorld(level: () => Target(new Vector3(0f, -40f, -10f)));
        run.Host.World.UI.TextScale = textScale;
        run.Host.RunFrame();

        var (position, _, onScreen) = run.Rig.Navigation.MarkerAt(0);

        Assert.False(onScreen);
        Assert.Equal(lowest, position.Y, 1f);
        Assert.Equal(640f, position.X, 1f);
    }

    [Fact]
    public void MarkersGoWhenTheTargetIsDisabledOrDestroyedAndTheLayerCanBeHidden()
    {
        NavigationTarget? first = null;
        NavigationTarget? second = null;
        using var run = new KitWorld(level: () =>
        {
            first = Target(new Vector3(0f, 0f, -10f));
            second = Target(new Vector3(5f, 0f, -10f));
        });
        var layer = run.Rig.Navigation;
        run.Host.RunFrame();
        Assert.Equal(2, layer.MarkerCount);

        // One target is switched off and the other destroyed, so both ways of leaving are covered
        // by the single count below.
        first!.Enabled = false;
        GameObject.Destroy(second!.GameObject);
        run.Host.RunFrames(2);
        Assert.Equal(0, layer.MarkerCount);

        layer.Visible = false;
        Assert.False(layer.Visible);
    }

    [Fact]
    public void AKilledSoldiersMarkerGoesWithTheLastBlowWhileTheBodyStillLies()
    {
        NavigationTarget? target = null;
        using var run = new KitWorld(level: () => target = Target(new Vector3(0f, MarkedAtEyeHeight, -20f)));
        var body = target!.GameObject.AddComponent<DamageReceiver>();
        run.Host.RunFrame();
        Assert.Equal(1, run.Rig.Navigation.MarkerCount);

        // The damage equals the hit points left, so this one blow is exactly enough to kill.
        body.Damage(new HitInfo(body.HitPoints, -Vector3.UnitZ, new Vector3(0f, 1f, 10f), null, AttackerIsPlayer: true));
        run.Host.RunFrame();

        // The object still exists, so the marker went because of the death and not because its
        // target was destroyed.
        Assert.False(body.GameObject.IsDestroyed);
        Assert.Equal(0, run.Rig.Navigation.MarkerCount);
    }

    [Fact]
    public void OfMarkersSideBySideOnlyTheNearestShowsItsDistanceAndAMarkerApartKeepsItsOwn()
    {
        using var run = new KitWorld(level: () =>
        {
            // The three targets near the centre line fall on almost the same screen point. The
            // nearest is placed second, so neither the first nor the last one made can win by its
            // order alone.
            Target(new Vector3(0.4f, MarkedAtEyeHeight, -60f));
            Target(new Vector3(0f, MarkedAtEyeHeight, -59f));
            Target(new Vector3(-0.4f, MarkedAtEyeHeight, -61f));
            Target(new Vector3(-20f, MarkedAtEyeHeight, -40f));
        });
        var layer = run.Rig.Navigation;
        run.Host.RunFrames(2);

        Assert.Equal(4, layer.MarkerCount);
        Assert.True(layer.DistanceShownAt(MarkerOf(layer, "59 m")));
        Assert.False(layer.DistanceShownAt(MarkerOf(layer, "60 m")));
        Assert.False(layer.DistanceShownAt(MarkerOf(layer, "61 m")));
        // The target apart is 20 to the side and 40 ahead: the root of 2000 is 44.7, shown as 45
        // m.
        Assert.True(layer.DistanceShownAt(MarkerOf(layer, "45 m")));
    }

    [Fact]
    public void AHiddenDistanceComesBackWhenTheMarkersPart()
    {
        NavigationTarget? moving = null;
        using var run = new KitWorld(level: () =>
        {
            Target(new Vector3(0f, MarkedAtEyeHeight, -30f));
            moving = Target(new Vector3(0.3f, MarkedAtEyeHeight, -31f));
        });
        var layer = run.Rig.Navigation;
        run.Host.RunFrames(2);
        Assert.True(layer.DistanceShownAt(MarkerOf(layer, "30 m")));
        Assert.False(layer.DistanceShownAt(MarkerOf(layer, "31 m")));

        // Now 12 to the side and 31 ahead, the target is 33.2 away, so its text changes from 31 m
        // to 33 m and has to be looked up anew.
        moving!.Transform.Position = new Vector3(12f, MarkedAtEyeHeight, -31f);
        run.Host.RunFrame();
        Assert.True(layer.DistanceShownAt(MarkerOf(layer, "30 m")));
        Assert.True(layer.DistanceShownAt(MarkerOf(layer, "33 m")));
    }

    /// <summary>
    /// Each row gives two targets whose markers would be held at nearly the same place: two behind
    /// the player, or two far to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 11f)]
    [InlineData(60f, -5f, 62f, -5.2f)]
    public void MarkersHeldAtTheSameEdgePointAreSlidApartAndBothShowTheirDistance(float x, float z, float otherX, float otherZ)
    {
        using var run = new KitWorld(level: () =>
        {
            Target(new Vector3(x, MarkedAtEyeHeight, z));
            Target(new Vector3(otherX, MarkedAtEyeHeight, otherZ));
        });
        var layer = run.Rig.Navigation;
        run.Host.RunFrames(2);

        var (first, _, firstOnScreen) = layer.MarkerAt(0);
        var (second, _, secondOnScreen) = layer.MarkerAt(1);
        Assert.False(firstOnScreen || secondOnScreen);
        // A gap of 56 across or 42 down is enough, since markers clear of each other in one
        // direction cannot overlap.
        var apart = MathF.Abs(first.X - second.X) >= 56f || MathF.Abs(first.Y - second.Y) >= 42f;
        Assert.True(apart, $"markers at {first} and {second} overlap");
        Assert.True(layer.DistanceShownAt(0));
        Assert.True(layer.DistanceShownAt(1));
        // Sliding has to follow the edge: the markers share X on the left or right side, or share
        // Y on the top or bottom one. The exact comparison holds because both are set to the same
        // limit.
        var alongTheEdge = (first.X == second.X && first.X is <= 37f or >= 1243f) || first.Y == second.Y;
        Assert.True(alongTheEdge, $"markers at {first} and {second} left the edge");
    }

    /// <summary>
    /// Finds a marker by its text, so the tests need not rely on the order in which targets are
    /// listed. The first match wins, so the distances in a test have to differ once rounded; no
    /// match throws and names the missing text.
    /// </summary>
    private static int MarkerOf(HudNavigation layer, string distance)
    {
        for (var i = 0; i < layer.MarkerCount; i++)
        {
            if (layer.MarkerAt(i).Distance == distance)
            {
                return i;
            }
        }

        throw new InvalidOperationException("No marker shows " + distance + ".");
    }

    private static NavigationTarget Target(Vector3 position)
    {
        var target = new GameObject("Objective");
        target.Transform.Position = position;
        return target.AddComponent<NavigationTarget>();
    }
}
