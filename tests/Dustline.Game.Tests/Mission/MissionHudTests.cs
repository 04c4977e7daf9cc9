/*
 * Checks that the mission's grenade counter is visible, matches GlobalConstant.numOfGarnadUsed and
 * sits beside the shared HUD icon.
 */
using System.Globalization;
using Dustline.Engine.UI;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionHudTests
{
    [Fact]
    public void TheMissionCountsItsGrenadesBesideTheArenasIcon()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        var count = MissionWorld.Mission.garnadText!;

        var icon = count.Transform.Parent!.GameObject.GetComponentInChildren<RawImage>();
        Assert.NotNull(icon);
        // Compares by reference, so an equal-looking copy of the texture would fail.
        Assert.Same(HudIcons.Grenade(), icon.Texture);
        Assert.True(count.GameObject.ActiveInHierarchy);
        Assert.Equal(GlobalConstant.numOfGarnadUsed.ToString(CultureInfo.InvariantCulture), count.Text);
    }
}
