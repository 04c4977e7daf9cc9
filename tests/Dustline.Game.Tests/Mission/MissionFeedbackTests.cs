/*
 * Checks the brief signals a mission gives the player: banner, coin splash, hit pop-up, kill
 * notice and radio line. Most tests raise a GlobalConstant flag or kill an enemy, run frames, and
 * look at what is showing before and after its time is up. The flags are static and are cleared by
 * the frame that handles them, so a frame must run between raising one and checking its effect.
 * DrawnPopUps and FindShown serve the pop-up tests, where hidden pop-ups stay under the anchor.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Mission;
using Dustline.Game.State;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class MissionFeedbackTests
{
    [Fact]
    public void TheBannerComesUpASecondIntoTheMission()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), online: true);
        Assert.True(world.Host.RunUntil(() => AdMob_Kestrane.bannerView != null, 60));
        // Hidden by hand, so that if it is visible later, something in the mission showed it. The
        // checks fall at roughly 0.5 and 1.1 seconds, either side of the one-second mark.
        AdMob_Kestrane.bannerView!.Hide();
        world.Host.RunSeconds(0.5f);
        Assert.False(AdMob_Kestrane.bannerView.IsVisible);

        world.Host.RunSeconds(0.6f);

        Assert.True(AdMob_Kestrane.bannerView.IsVisible);
    }

    [Fact]
    public void TwoChestsBetweenTwoFramesGiveOneSplashThatGoesAgain()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        GlobalConstant.coinsBoxTrigger = true;
        // The flag is a bool, so two chests before one frame leave the same state as one, and a
        // single frame clears it.
        GlobalConstant.coinsBoxTrigger = true;
        world.Host.RunFrame();

        Assert.False(GlobalConstant.coinsBoxTrigger);
        Assert.True(MissionWorld.Shows("coinsAddedSplash"));
        world.Host.RunSeconds(ScoreFlashOff.ShowSeconds + 0.1f);
        Assert.False(MissionWorld.Shows("coinsAddedSplash"));
    }

    [Fact]
    public void AWoundingHitPutsUpOnePopUpAndAKillTheNotice()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        GlobalConstant.isHited = true;
        world.Host.RunFrame();
        Assert.False(GlobalConstant.isHited);
        Assert.True(MissionWorld.Shows("Hit Pop-up"));
        world.Host.RunSeconds(HitPointShowController.ShowSeconds + 0.1f);
        Assert.False(MissionWorld.Shows("Hit Pop-up"));

        // One kill of the two needed, so the mission goes on and no success panel gets in the way.
        world.KillEnemies(1);
        Assert.True(MissionWorld.Shows("Kill Notice"));
        Assert.Equal("1", Engine.Scenes.SceneSearch.FindFirst<WarnigController>()!.killCountText!.Text);
    }

    [Fact]
    public void ANewerHitReplacesThePopUpStillShowing()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        GlobalConstant.isHited = true;
        world.Host.RunFrame();
        world.Host.RunSeconds(0.3f);
        Assert.Equal(1, DrawnPopUps(world));

        // In the frame a newer hit comes, the older pop-up is already gone from the screen.
        GlobalConstant.isHited = true;
        // DrawnPopUps runs the frame that handles the new hit, so a result of 2 would mean the old
        // pop-up was drawn beside the new one.
        Assert.Equal(1, DrawnPopUps(world));
        world.Host.RunSeconds(HitPointShowController.ShowSeconds + 0.1f);
        Assert.Equal(0, DrawnPopUps(world));
    }

    [Fact]
    public void ABurstOfHitsShowsOneLineAtATimeAndMakesEachPopUpOnce()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)));
        var anchor = Engine.Scenes.SceneSearch.FindByName("Hit Anchor")!.Transform;
        var firstFrameY = 0f;
        // Hits come five frames apart, one inside DrawnPopUps and four after it, so new ones
        // arrive while an earlier pop-up may still be up.
        for (var hit = 0; hit < 40; hit++)
        {
            GlobalConstant.isHited = true;
            Assert.Equal(1, DrawnPopUps(world));
            // Taken in the first frame of a showing, before the pop-up has moved on; the last
            // value is compared with a reused pop-up below.
            firstFrameY = FindShown(anchor)!.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y;
            world.Host.RunFrames(4);
        }

        // Forty hits leave at most three children, which holds only if pop-ups are reused rather
        // than made per hit.
        Assert.InRange(anchor.ChildCount, 1, 3);

        // A pop-up shown again starts afresh: from its place, fully opaque, for its whole time.
        world.Host.RunSeconds(HitPointShowController.ShowSeconds + 0.1f);
        GlobalConstant.isHited = true;
        world.Host.RunFrame();
        var again = FindShown(anchor)!;
        // One frame has already run, so a slight fade is allowed for instead of demanding exactly
        // 255.
        Assert.InRange(again.GetComponent<Engine.UI.Label>()!.Color.A, (byte)235, (byte)255);
        Assert.Equal(firstFrameY, again.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y, 0.01f);
        // Stops a little short of the full time: a reused pop-up that kept its old clock would be
        // gone by now.
        world.Host.RunSeconds(HitPointShowController.ShowSeconds - 0.2f);
        Assert.Equal(1, DrawnPopUps(world));
    }

    [Fact]
    public void TheKillNoticeHidesAfterEachShowing()
    {
        // Three kills are asked for but the level has two enemies, so the mission can't be won
        // while the notice is being timed.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 3)));
        var notice = Engine.Scenes.SceneSearch.FindFirst<WarnigController>()!;
        world.Host.RunSeconds(1f);
        for (var kill = 1; kill <= 2; kill++)
        {
            // The enemies come in the same order each time, so this takes the next one living.
            world.KillEnemies(kill);
            Assert.True(MissionWorld.Shows("Kill Notice"));
            Assert.Equal(kill.ToString(System.Globalization.CultureInfo.InvariantCulture), notice.killCountText!.Text);

            // The notice must last past 1.8 seconds and be gone by 2.2, on the second showing as
            // on the first.
            world.Host.RunSeconds(1.8f);
            Assert.True(MissionWorld.Shows("Kill Notice"));
            world.Host.RunSeconds(0.4f);
            Assert.False(MissionWorld.Shows("Kill Notice"));
        }
    }

    [Fact]
    public void TheRadioSpeaksAtSixSecondsWithItsWordsAndFallsQuietWhenPaused()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        var radio = Engine.Scenes.SceneSearch.FindFirst<InstructionController>()!;
        // The checks at 5.8 and 6.2 seconds bracket the six-second mark with room for frame
        // rounding.
        world.Host.RunSeconds(5.8f);
        Assert.False(MissionWorld.Shows("Subtitle"));

        world.Host.RunSeconds(0.4f);
        Assert.True(MissionWorld.Shows("Subtitle"));
        Assert.Equal("Move out. Find the enemy.", radio.subtitle!.Text);
        Assert.Same(radio.instructionclip[0], radio.source!.Clip);
        Assert.Equal(InstructionController.Volume, radio.source.Volume);

        world.Escape();
        // Pausing turns the source's volume down to zero, so the test reads the volume rather than
        // whether the clip is playing.
        Assert.Equal(0f, radio.source.Volume);
        Assert.False(MissionWorld.Shows("Subtitle"));
    }

    /// <summary>Runs one frame up to drawing, counts the hit pop-ups the screen would show, and ends the frame.</summary>
    private static int DrawnPopUps(MissionWorld world)
    {
        var game = world.Host.World;
        // The frame is run by hand in its stages because the draw order has to be read after
        // layout and before the frame ends. EndFrame must still follow, or the next frame would
        // start on an unfinished one.
        game.Update(world.Host.FrameTime);
        game.UI.Layout();
        var drawn = 0;
        foreach (var element in game.UI.DrawOrder)
        {
            drawn += element.Name == "Hit Pop-up" ? 1 : 0;
        }

        game.EndFrame();
        return drawn;
    }

    /// <summary>
    /// Returns the first active child, or null when none is showing. Hidden pop-ups stay under the
    /// anchor, so the first child need not be the visible one.
    /// </summary>
    private static Engine.Core.GameObject? FindShown(Engine.Core.Transform anchor)
    {
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            if (anchor.GetChild(i).GameObject.ActiveSelf)
            {
                return anchor.GetChild(i).GameObject;
            }
        }

        return null;
    }
}
