using System.Numerics;
using Dustline.AdSdk.Primary;
using Dustline.AdSdk.Video;
using Dustline.Engine.Audio;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

[Collection("World")]
public sealed class PauseAdInputTests
{
    [Fact]
    public void ThePauseAdTakesItsCloseClickAndNothingDoneUnderItReachesTheGame()
    {
        using var world = Armed(online: true);
        var before = Aim();
        OpenPauseAd(world);

        // Under the ad the pointer wanders, the wheel turns, and keys go that would reload, switch and resume.
        world.Host.Input.MoveMouse(new Vector2(300f, 80f));
        world.Host.Input.Scroll(1f);
        world.Host.Input.Tap(Key.R);
        world.Host.RunFrame();
        world.Host.Input.Tap(Key.Escape);
        world.Host.Input.Tap(Key.Digit2);
        world.Host.RunFrame();
        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows(PrimaryAds.CloseButtonName), 2000));
        world.Host.Input.MoveMouse(new Vector2(-200f, -60f));
        world.Host.Input.ClickButton(PrimaryAds.CloseButtonName);
        world.Host.RunFrame();
        world.Host.Input.MoveMouse(new Vector2(120f, 30f));
        world.Host.RunFrames(3);

        Assert.False(MissionWorld.Shows(PrimaryAds.CoverName));
        Assert.True(MissionWorld.Shows("pauseMenu"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, Aim());
    }

    [Fact]
    public void ResumeLeavesTheAmmunitionAndTheViewAsTheyWere()
    {
        using var world = Armed(online: false);
        var before = Aim();
        world.Escape();

        // The pointer travels to the button, moving on as it presses and as it lets go.
        world.Host.Input.MoveMouse(new Vector2(250f, 120f));
        world.Host.RunFrame();
        world.Host.Input.MoveMouse(new Vector2(40f, 10f));
        world.Host.Input.ClickButton(MissionButtons.Resume);
        world.Host.RunFrame();
        world.Host.Input.MoveMouse(new Vector2(-30f, 5f));
        world.Host.RunFrame();

        Assert.False(MissionWorld.Shows("pauseMenu"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(before, Aim());

        // Play is back: the mouse looks and, once the click has had its moment, shoots again.
        world.Host.RunSeconds(0.25f);
        world.Host.Input.MoveMouse(new Vector2(100f, 0f));
        world.Host.Input.HoldMouse(MouseButton.Left);
        world.Host.RunFrame();
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        world.Host.RunFrame();
        var after = Aim();
        Assert.NotEqual(before.Yaw, after.Yaw);
        Assert.Equal(before.Magazine - 1, after.Magazine);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADoubleClickOnResumeDoesNotReachTheGun(bool throughSettings)
    {
        using var world = Armed(online: false);
        var before = Aim();
        world.Escape();
        if (throughSettings)
        {
            Click(world, PauseSettings.OpenButtonName, heldFrames: 4);
            Click(world, SettingsPanel.BackButtonName, heldFrames: 4);
            Assert.True(MissionWorld.Shows("pauseMenu"));
        }

        // Pressed, held a moment and let go on Resume; the second press of the double-click follows.
        Click(world, MissionButtons.Resume, heldFrames: 6);
        Frames(world, 5);
        Assert.Equal(1f, Time.TimeScale);
        world.Host.Input.HoldMouse(MouseButton.Left);
        Frames(world, 6);
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        Frames(world, 2);
        Assert.Equal(before, Aim());

        // A press of its own, a moment on, shoots.
        Frames(world, 10);
        world.Host.Input.HoldMouse(MouseButton.Left);
        Frames(world, 2);
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        Frames(world, 2);
        Assert.Equal(before.Magazine - 1, Aim().Magazine);
    }

    [Fact]
    public void TheGamesSoundsWaitUnderTheAdAndPlayOnAfterIt()
    {
        using var world = Armed(online: true);
        var mixer = world.Host.World.Audio;
        var buffer = new float[2048];
        OpenPauseAd(world);

        var music = Music(mixer);
        Assert.True(music.IsHeld, "the music plays on under the ad");
        mixer.Mix(buffer, 44100);
        Assert.Equal(music.Time, Music(mixer).Time);

        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows(PrimaryAds.CloseButtonName), 2000));
        world.Click(PrimaryAds.CloseButtonName);
        mixer.Mix(buffer, 44100);

        Assert.False(Music(mixer).IsHeld, "the music still waits after the ad");
        Assert.True(Music(mixer).Time > music.Time);
    }

    /// <summary>A quiet mission, past the start's settling, with the gun in hand.</summary>
    private static MissionWorld Armed(bool online)
    {
        var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)), online: online);
        world.Host.RunSeconds(2.5f);
        Assert.True(SceneSearch.FindFirst<WeaponsManager>()!.IsReady);
        return world;
    }

    /// <summary>Pauses once a video is ready, so the pause panel's placement shows it.</summary>
    private static void OpenPauseAd(MissionWorld world)
    {
        Assert.True(world.Host.RunUntil(() => VideoAds.IsReady()), "No video came.");
        world.Escape();
        Assert.True(world.Host.RunUntil(() => MissionWorld.Shows(PrimaryAds.CoverName), 600), "The pause showed no ad.");
    }

    /// <summary>Presses on the button, holds it for some frames and lets go there, as a hand does.</summary>
    private static void Click(MissionWorld world, string button, int heldFrames)
    {
        world.Host.Input.PointAtElement(button);
        world.Host.Input.HoldMouse(MouseButton.Left);
        Frames(world, heldFrames);
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        Frames(world, 1);
    }

    /// <summary>Frames as the desktop runs them: the window takes or frees the pointer a frame after the game asks.</summary>
    private static void Frames(MissionWorld world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var input = world.Host.World.Input;
            input.CursorCaptured = input.CursorLocked;
            world.Host.RunFrame();
        }
    }

    private static (int Slot, int Magazine, int Reserve, int Shots, float Yaw, float Pitch) Aim()
    {
        var weapons = SceneSearch.FindFirst<WeaponsManager>()!;
        var look = SceneSearch.FindFirst<LookController>()!;
        return (weapons.CurrentSlot, weapons.HeldGun!.Magazine, weapons.HeldGun.Reserve, weapons.ShotsFired, look.Yaw, look.Pitch);
    }

    private static AudioVoiceInfo Music(AudioMixer mixer)
    {
        var voices = new List<AudioVoiceInfo>();
        mixer.CopyActiveVoices(voices);
        return voices.Find(voice => voice.Source.Name == "Music");
    }
}
