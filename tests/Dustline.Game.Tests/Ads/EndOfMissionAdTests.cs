/*
 * Plays missions to a win and to a loss and checks what is on the screen when the ad cover first
 * appears. Each test waits for the interstitial to load before the result, so a cover that is
 * absent early on was held back and not merely unavailable.
 */
using Dustline.AdSdk.Primary;
using Dustline.Game.Ads;
using Dustline.Game.Mission;
using Dustline.Game.Tests.Mission;

namespace Dustline.Game.Tests.Ads;

/// <summary>The end-of-mission placement waits until the result is on the screen, so the player always sees it first.</summary>
[Collection("World")]
public sealed class EndOfMissionAdTests
{
    [Fact]
    public void AWinsAdComesOnlyWithTheButtonsOnceTheCountUpHasEnded()
    {
        // A level that asks for no kills is won without any input, so running frames is enough to
        // reach the result.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 0)), online: true);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows("gameSuccess"), 600));
        Assert.False(MissionWorld.Shows(PrimaryAds.CoverName));

        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows(PrimaryAds.CoverName), 1200));
        Assert.True(MissionWorld.Mission.moneyCounterAdd!.IsDone);
        Assert.True(MissionWorld.Shows("AllButton"));
    }

    [Fact]
    public void ALossIsSeenAMomentBeforeItsButtonsAndAnyAd()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), online: true);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.interstitial?.IsLoaded() == true));
        MissionWorld.Player.Damage(1000f, null, melee: false);
        world.Host.RunFrames(2);
        // The NotNow button has to be pressed after the player's death before the loss result is
        // awaited.
        world.Click(MissionButtons.NotNow);
        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows("gameOver"), 600));
        Assert.False(MissionWorld.Shows(MissionButtons.Retry));
        Assert.False(MissionWorld.Shows(PrimaryAds.CoverName));

        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows(PrimaryAds.CoverName), 1200));
        Assert.True(MissionWorld.Shows(MissionButtons.Retry));
        Assert.True(MissionWorld.Shows(MissionButtons.MainMenu));
    }
}
