/*
 * Follows the offers that open when the player falls or runs out of grenades, through a finished
 * video, a skipped one, a missing one and a refusal. Two helpers bring a mission to the open offer
 * with time stopped, and the tests take it from there by button or by calling the reward
 * dispatcher directly. The dispatcher picks the reward from a static code, which the tests set by
 * hand when no video is involved. A time scale of zero means that the offer still holds the game,
 * and one means that play goes on.
 */
using Dustline.AdSdk.Video;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Mission;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class RecoveryOfferTests
{
    /// <summary>
    /// A blow of 1000 is far beyond the player's 300 hit points, so the fall is certain. The checks
    /// here make sure that every caller starts from an open offer; the caller disposes the world.
    /// </summary>
    private static MissionWorld Fallen(bool online)
    {
        var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)), online: online);
        MissionWorld.Player.Damage(1000f, null, melee: false);
        world.Host.RunFrames(2);
        Assert.True(MissionWorld.Shows("recoverHealthPannel"));
        Assert.False(MissionWorld.Shows("gameOn"));
        Assert.Equal(0f, Time.TimeScale);
        return world;
    }

    /// <summary>A mission where a throw has just found no grenade left, so the grenade offer is open.</summary>
    private static MissionWorld OutOfGrenades()
    {
        var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)), online: true);
        world.Host.RunSeconds(2.2f);
        // This counter holds the grenades still left, whatever its name suggests, so zero makes
        // the next throw fail and opens the offer.
        GlobalConstant.numOfGarnadUsed = 0;
        world.Host.Input.Hold(Key.G);
        world.Host.RunFrames(2);
        world.Host.Input.Release(Key.G);
        Assert.True(MissionWorld.Shows("recoverGarnadePannel"));
        Assert.Equal(0f, Time.TimeScale);
        return world;
    }

    [Fact]
    public void AFinishedVideoBringsTheFallenBackWithFullHealth()
    {
        using var world = Fallen(online: true);

        world.WatchVideo(MissionButtons.WatchVideoHealth, toTheEnd: true);

        Assert.True(world.Host.Log.Contains(LogLevel.Info, "The ad was successfully shown."));
        Assert.Equal(300f, MissionWorld.Player.HitPoints);
        Assert.True(MissionWorld.Player.IsAlive);
        Assert.False(MissionWorld.Shows("recoverHealthPannel"));
        Assert.True(MissionWorld.Shows("gameOn"));
        Assert.Equal(1f, Time.TimeScale);
        // The reward code stays set after it has been paid; 5 is the one that restores health.
        Assert.Equal(5, GlobalConstant.watchVideo);

        // A lost mission shows its end screen a little over two seconds later, so three seconds
        // are enough to show that no loss was merely on its way.
        world.Host.RunSeconds(3f);
        Assert.False(GlobalConstant.isGameOver);
        Assert.False(MissionWorld.Shows("gameOver"));
    }

    [Fact]
    public void ASkippedVideoPaysNothingAndKeepsTheOfferOpen()
    {
        using var world = Fallen(online: true);

        world.WatchVideo(MissionButtons.WatchVideoHealth, toTheEnd: false);

        Assert.True(world.Host.Log.Contains(LogLevel.Info, "The ad was skipped before reaching the end."));
        Assert.Equal(0f, MissionWorld.Player.HitPoints);
        Assert.True(MissionWorld.Shows("recoverHealthPannel"));
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Both offers must give the same message and stay open with time stopped, so a skipped video
    /// costs the player nothing but the reward.
    /// </summary>
    [Theory]
    [InlineData(MissionButtons.WatchVideoHealth, "recoverHealthPannel")]
    [InlineData(MissionButtons.WatchVideoGranade, "recoverGarnadePannel")]
    public void ASkippedRecoveryVideoSaysThatOnlyAFinishedOnePays(string offer, string panel)
    {
        using var world = offer == MissionButtons.WatchVideoHealth ? Fallen(online: true) : OutOfGrenades();

        world.WatchVideo(offer, toTheEnd: false);

        Assert.Equal("Only a video watched to the end pays.", world.Host.World.UI.Toasts.Current?.Text);
        Assert.True(MissionWorld.Shows(panel));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void WithNoVideoTheOfferStaysOpenUntilDeclinedAndTheFallenLose()
    {
        // Offline there is no rewarded video, so the click on the offer must change nothing: the
        // panel stays and time stands still until the player declines.
        using var world = Fallen(online: false);

        world.Click(MissionButtons.WatchVideoHealth);
        world.Host.RunSeconds(1f);
        Assert.False(VideoAds.IsReady(VideoAds.RewardedPlacement));
        Assert.True(MissionWorld.Shows("recoverHealthPannel"));
        Assert.Equal(0f, Time.TimeScale);

        world.Click(MissionButtons.NotNow);
        Assert.True(GlobalConstant.isGameOver);
        Assert.Equal(1f, Time.TimeScale);
        // The loss is recorded at once, but the end screen comes only after a delay that runs in
        // game time, so time has to be moving again first.
        world.Host.RunSeconds(2.1f);
        Assert.True(MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows("gameOn"));
    }

    /// <summary>
    /// From 300 hit points, 299 leaves 1 and the player may go on after declining, while 299.5
    /// leaves 0.5, which already counts as fallen and loses the mission.
    /// </summary>
    [Theory]
    [InlineData(299f, false)]
    [InlineData(299.5f, true)]
    public void DecliningTheOfferPlaysOnOnlyForAPlayerStillOnTheirFeet(float damage, bool lost)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        MissionWorld.Player.Damage(damage, null, melee: false);
        world.Host.RunFrames(2);

        world.Click(MissionButtons.NotNow);
        world.Host.RunSeconds(2.2f);

        Assert.Equal(lost, GlobalConstant.isGameOver);
        Assert.Equal(lost, MissionWorld.Shows("gameOver"));
        Assert.False(MissionWorld.Shows("recoverHealthPannel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Starting from none, a finished video gives three and a refusal leaves zero. Either way the
    /// panel closes, time runs again and the text on screen must match the counter.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void TheGrenadeOfferOpensOnAThrowWithNoneLeftAndAFinishedVideoGivesThree(bool watched, int grenades)
    {
        using var world = OutOfGrenades();

        if (watched)
        {
            world.WatchVideo(MissionButtons.WatchVideoGranade, toTheEnd: true);
        }
        else
        {
            world.Click(MissionButtons.NotNow);
        }

        Assert.Equal(grenades, GlobalConstant.numOfGarnadUsed);
        Assert.Equal(grenades.ToString(System.Globalization.CultureInfo.InvariantCulture), MissionWorld.Mission.garnadText!.Text);
        Assert.False(MissionWorld.Shows("recoverGarnadePannel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Code 5 restores health and closes the offer. Code 6 adds three grenades and restarts time,
    /// yet leaves the health panel open, because it does not deal with the fall. Code 7 is no
    /// mission code here and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 300f, 0)]
    [InlineData(6, 0f, 3)]
    [InlineData(7, 0f, 0)]
    public void TheDispatcherPaysTheMissionCodesWhileTheGameStandsStill(int code, float hitPoints, int extraGrenades)
    {
        using var world = Fallen(online: false);
        var before = GlobalConstant.numOfGarnadUsed;
        GlobalConstant.watchVideo = code;

        Data_Kestrane.RewardedAdWatched();
        world.Host.RunFrames(3);

        Assert.Equal(hitPoints, MissionWorld.Player.HitPoints);
        Assert.Equal(before + extraGrenades, GlobalConstant.numOfGarnadUsed);
        Assert.Equal(code == 5, !MissionWorld.Shows("recoverHealthPannel"));
        Assert.Equal(code is 5 or 6 ? 1f : 0f, Time.TimeScale);
        Assert.Equal(code, GlobalConstant.watchVideo);
    }

    [Fact]
    public void TheMissionCodesPayNothingOutsideAMission()
    {
        using var host = DustlineGame.CreateHeadlessHost();
        host.Start(SceneNames.Menu);
        host.RunFrame();
        GlobalConstant.watchVideo = 6;
        // Time is stopped by hand so that a payment would show: inside a mission, code 6 adds
        // three grenades and sets the scale back to one.
        Time.TimeScale = 0f;

        Data_Kestrane.RewardedAdWatched();

        Assert.Equal(0, GlobalConstant.numOfGarnadUsed);
        Assert.Equal(0f, Time.TimeScale);
    }
}
