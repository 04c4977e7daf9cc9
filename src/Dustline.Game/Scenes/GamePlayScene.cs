/*
 * Puts one playable mission together: it settles which level to play, builds the scenery and
 * player rig, then creates the GamePlay component and passes it the parts it controls. GamePlay is
 * the hub; the helpers here and the panel builders write their results into its fields, and later
 * steps read what earlier ones left there, so the order of calls in Build matters. The scenery and
 * both partners are left inactive and handed to LevelHandler. Sounds, radio lines and key handling
 * are attached last, once the screens exist.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Rendering;
using Dustline.Game.Ads;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Autoplay;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Voice;
using Dustline.Game.State;
using Dustline.Kit.Player;
using Dustline.Kit.Pool;

namespace Dustline.Game.Scenes;

/// <summary>The gameplay scene "GamePlay": one mission of the campaign, the level in <c>selectedlevel</c>.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene) => Build(scene, LevelTable.Shipped);

    /// <summary>Builds the level of <see cref="GlobalConstant.selectedlevel"/> from <paramref name="table"/> into <paramref name="scene"/>; a level beyond the table plays the nearest one.</summary>
    public static void Build(Scene scene, LevelTable table)
    {
        // Math.Clamp throws when its upper bound is below its lower one, as 0 and -1 would be for
        // an empty table, so a single default level stands in.
        if (table.Count == 0)
        {
            table = new LevelTable { Levels = [new LevelData()] };
        }

        // With 12 levels, a selection of 15 becomes 11 and one of -3 becomes 0.
        var index = Math.Clamp(GlobalConstant.selectedlevel, 0, table.Count - 1);
        if (index != GlobalConstant.selectedlevel)
        {
            ConsoleLog.Info("There is no level " + GlobalConstant.selectedlevel + "; playing level " + index + ".");
            // Written back so that other readers of the selection agree with the level being
            // built.
            GlobalConstant.selectedlevel = index;
        }

        var level = table.Levels[index];
        AdServices.Install(scene.World);
        SaveFailureBanner.Install();

        // A mission started straight from the command line has the starter guns too.
        StarterGuns.Grant(GameData.Instance);
        ObjectPool.Create();
        var scenery = LevelScenery.Build(level);
        // Hidden here, but still used as the parent for LevelLife and then stored in the handler's
        // slot for this level.
        scenery.SetActive(false);
        var rig = PlayerRig.Build(null, level.PlayerStart, level.PlayerHeading, GunTable.Specs);
        if (GameOptions.Of(rig.GameObject.World) is { Autopilot: true } options)
        {
            MissionAutopilot.Attach(rig, level).Skill = options.Skill;
        }

        LevelLife.Build(scenery.Transform, level, rig.GameObject);
        var gameplay = new GameObject("GamePlay").AddComponent<GamePlay>();
        gameplay.levelCount = table.Count;
        BuildSetup(table, index, rig, scenery);
        WireRig(gameplay, rig);
        MissionSquads.Build(level);
        DamageArrowScreen.Build(rig.GameObject);
        // Has to come before the voice and key steps: BuildVoice needs gameOn to be set, and the
        // keys take the success buttons from moneyCounterAdd.
        var gameOverButtons = BuildScreens(gameplay, level);
        // Each zone copies gameplay.c4ReadyBtn as it is built, so the button must already be in
        // place; a later assignment would not reach the zones.
        ChargeSites.Build(gameplay, level.Charges);
        // Hands over the method itself, without calling it, so no charge is built at this point.
        gameplay.C4Model = PlantedCharge.Build;
        gameplay.soundmanager = Sounds(gameplay.GameObject);
        BuildVoice(gameplay, level);
        var keys = gameplay.GameObject.AddComponent<MissionKeys>();
        keys.gameplay = gameplay;
        keys.mapper = rig.Mapper;
        // Stays null if there is no money counter.
        keys.successButtons = gameplay.moneyCounterAdd?.AllButton;
        keys.gameOverButtons = gameOverButtons;
    }

    private static void BuildSetup(LevelTable table, int index, PlayerRig rig, GameObject scenery)
    {
        var setup = new GameObject("LevelHandler").AddComponent<LevelHandler>();
        // Unfold goes first because the lines below index the handler's per-level lists, which
        // must already reach this level's index.
        setup.Unfold(table);
        setup.levelObjectList[index] = scenery;
        setup.player = rig.GameObject;
        setup.FpsMain = rig.Transform;
        // Partners get no patrol route, since they follow the player, and start at this level's
        // own positions.
        setup.partner_1 = Fighters.Partner(setup.partner_1_Pos[index], null, followPlayer: true);
        setup.partner_2 = Fighters.Partner(setup.partner_2_Pos[index], null, followPlayer: true);
        setup.partner_1.SetActive(false);
        setup.partner_2.SetActive(false);
    }

    /// <summary>The mission takes the player's parts: the view, the HUD, the markers and the touch layer, which it hides and shows as one.</summary>
    private static void WireRig(GamePlay gameplay, PlayerRig rig)
    {
        gameplay.lookController = rig.Look;
        gameplay.scenePlayer = rig.Player;
        gameplay.playerUI = rig.Hud.GameObject;
        gameplay.markerHud = rig.Navigation.GameObject;
        // The touch layer moves under a new parent, so switching gameplay.control on or off takes
        // all of it along.
        var control = new GameObject("control", rig.Transform);
        rig.Touch.Transform.SetParent(control.Transform);
        gameplay.control = control;

        // The mission's screen shows the grenades with the same readout, counting the mission's own.
        for (var i = 0; i < rig.Hud.Transform.ChildCount; i++)
        {
            // Matched by exact name, so renaming that HUD child would bring the second readout
            // back without any error.
            var child = rig.Hud.Transform.GetChild(i).GameObject;
            if (child.Name == "Grenades")
            {
                child.SetActive(false);
            }
        }

        // Parented to the view, so the code display moves with the player's eyes.
        ArmingDisplay.Build(gameplay, rig.View.Transform);
    }

    /// <summary>The mission's panels; returns the game-over panel's buttons, which come a moment after the panel.</summary>
    private static GameObject BuildScreens(GamePlay gameplay, LevelData level)
    {
        // Either a charge target or a charge point in the level is enough here, whereas the
        // radio's charge line depends on the target alone.
        MissionHud.Build(gameplay, level.TargetCharges > 0 || level.Charges.Count > 0);
        PauseMenuPanel.Build(gameplay);
        gameplay.recoverHealthPannel = RecoveryOfferPanel.Build(gameplay, "recoverHealthPannel", "mission.healthTitle", "mission.healthText", MissionButtons.WatchVideoHealth);
        gameplay.recoverGarnadePannel = RecoveryOfferPanel.Build(gameplay, "recoverGarnadePannel", "mission.grenadeTitle", "mission.grenadeText", MissionButtons.WatchVideoGranade);
        SuccessPanel.Build(gameplay, level.Chests.Count > 0);
        // The returned placement component sits on the buttons row, so its GameObject is that row
        // and not the whole panel.
        return GameOverPanel.Build(gameplay).GameObject;
    }

    private static SoundManager Sounds(GameObject owner)
    {
        var sounds = owner.AddComponent<SoundManager>();
        // The gameplay object already carries the AudioSource added by ArmingDisplay, so keep
        // using these stored references; a lookup by type could find the other one.
        sounds.btnSoundSource = owner.AddComponent<AudioSource>();
        sounds.btnSoundSource.Bus = AudioBus.Interface;
        sounds.btnSoundClip = ClipFactory.Click();
        sounds.btnSoundClip2 = ClipFactory.GoChime();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        // The music clip is attached through PendingClip, while the other clips here are assigned
        // directly.
        PendingClip.Attach(music, MissionSounds.MusicInTheMaking());
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.PlayOnAwake = true;
        music.Volume = GamePlay.MusicVolume;
        sounds.bgSoundSource = music;
        return sounds;
    }

    private static void BuildVoice(GamePlay gameplay, LevelData level)
    {
        // A copy, so the insertion below does not change the shared patrol list for later
        // missions.
        var lines = new List<VoiceLine>(VoiceLines.Patrol);
        if (level.TargetCharges > 0)
        {
            // Becomes the second line, which requires the patrol list to hold at least one.
            lines.Insert(1, VoiceLines.PlantCharge);
        }

        var radio = new GameObject("Radio").AddComponent<InstructionController>();
        radio.source = radio.GameObject.AddComponent<AudioSource>();
        radio.source.Bus = AudioBus.Speech;
        // Clips and subtitle keys come from the same finished list, so index i in one matches
        // index i in the other; insert lines before this point.
        radio.instructionclip = lines.ConvertAll(VoiceLines.Clip).ToArray();
        radio.subtitleKeys = lines.ConvertAll(static line => line.SubtitleKey).ToArray();
        MissionHud.Subtitle(radio, gameplay.gameOn!.Transform);
    }
}
