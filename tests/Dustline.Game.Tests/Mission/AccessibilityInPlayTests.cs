using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Hud;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

/// <summary>The accessibility settings in a running mission: each takes effect at once, paused or not.</summary>
[Collection("World")]
public sealed class AccessibilityInPlayTests
{
    [Fact]
    public void SubtitlesOffHidesTheStripAtOnceWhileTheVoiceGoesOn()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        var radio = SceneSearch.FindFirst<InstructionController>()!;
        var strip = radio.subtitlePanel!;
        NextLine(world, radio);
        Assert.True(strip.ActiveSelf);

        // Turned off while the words show: they go at once, the voice goes on.
        Accessibility().SetSubtitles(false);
        world.Host.RunFrame();
        Assert.False(strip.ActiveSelf);
        Assert.True(radio.source!.IsPlaying);
        Assert.False(GameData.Instance.GetSubtitles());

        // On again from the pause settings, as a player does it: the next line shows.
        SwitchSubtitlesFromThePauseSettings(world);
        Assert.True(GameData.Instance.GetSubtitles());
        NextLine(world, radio);
        Assert.True(strip.ActiveSelf);

        // And off again: the next line is heard and not shown.
        SwitchSubtitlesFromThePauseSettings(world);
        NextLine(world, radio);
        Assert.True(radio.source.IsPlaying);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void LessShakeFromThePauseSettingsLeavesAQuarterOfTheGunsKick()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        world.Host.RunSeconds(2.5f);
        var full = KickOfOneShot(world);
        Assert.True(full > 0.5f, "the shot did not kick the view: " + full);
        world.Host.RunSeconds(2f);

        world.Escape();
        world.Click(PauseSettings.OpenButtonName);
        world.Host.Input.ClickElement(SettingsPanel.LessShakeToggleName);
        world.Host.RunFrames(2);
        world.Click(SettingsPanel.BackButtonName);
        world.Escape();
        Assert.True(CameraShakeSetting.Load(world.Host.World.Settings));
        world.Host.RunSeconds(2f);

        var less = KickOfOneShot(world);

        // The shot's sideways share is drawn at random, so the two kicks' sizes differ by a few per cent beside the quarter.
        Assert.InRange(less / full, CameraShakeSetting.ReducedScale * 0.9f, CameraShakeSetting.ReducedScale * 1.1f);
    }

    [Fact]
    public void TextSizeFromThePauseSettingsGrowsTheHudTextAndItsPanelsAtOnce()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1)));
        world.Host.RunSeconds(1f);
        var health = Part<Image>(SceneSearch.FindFirst<PlayerHud>()!.GameObject, "Health").RectTransform;
        var kills = Part<Label>(SceneSearch.FindFirst<GamePlay>()!.gameOn!, "Caption");
        var before = health.GetReferenceRect();
        Assert.Equal(kills.FontSize, kills.DisplayFontSize);

        world.Escape();
        world.Click(PauseSettings.OpenButtonName);
        Accessibility().textSizeDropdown!.Value = Array.IndexOf(AccessibilitySetting.TextSizes, 150);
        world.Host.RunFrames(2);

        var after = health.GetReferenceRect();
        Assert.Equal(kills.FontSize * 1.5f, kills.DisplayFontSize);
        Assert.Equal(before.Height * 1.5f, after.Height, 0.01f);
        Assert.Equal(before.Width, after.Width, 0.01f);

        // Still pinned to its corner, clear of the screen's bottom edge.
        Assert.True(after.Y + after.Height <= UISystem.ReferenceHeight);
        Assert.Equal(150, GameData.Instance.GetTextSize());
    }

    private static void NextLine(MissionWorld world, InstructionController radio)
    {
        Assert.True(world.PlayUntil(() => !radio.source!.IsPlaying, 60 * 8));
        Assert.True(world.PlayUntil(() => radio.source!.IsPlaying, 60 * 14));
        world.Host.RunFrame();
    }

    private static void SwitchSubtitlesFromThePauseSettings(MissionWorld world)
    {
        world.Escape();
        world.Click(PauseSettings.OpenButtonName);
        world.Host.Input.ClickElement(SettingsPanel.SubtitlesToggleName);
        world.Host.RunFrames(2);
        world.Click(SettingsPanel.BackButtonName);
        world.Escape();
    }

    // The angle the view stands turned by, the frame a single shot is fired.
    private static float KickOfOneShot(MissionWorld world)
    {
        var gun = SceneSearch.FindFirst<WeaponsManager>()!.HeldGun!;
        var camera = Camera.Main!.Transform;
        var rounds = gun.Magazine;
        world.Host.Input.HoldMouse(MouseButton.Left);
        Assert.True(world.Host.RunUntil(() => gun.Magazine < rounds, 30));
        world.Host.Input.ReleaseMouse(MouseButton.Left);
        var turn = camera.LocalRotation;
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
    }

    private static AccessibilitySetting Accessibility() => SceneSearch.FindFirst<PauseSettings>()!.panel!.GetComponent<AccessibilitySetting>()!;

    private static T Part<T>(GameObject root, string name)
        where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.Find(part => part.GameObject.Name == name)!;
    }
}
