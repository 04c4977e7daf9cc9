/*
 * Lays out the screen a player sees during a mission and hands its moving parts to the objects
 * that drive them. Build makes the canvas and a full-size root, then has private helpers add one
 * group each; labels and panels that change later are stored on GamePlay or on a component, so
 * they are reached by reference and not by search. Groups shown only at times are fully built and
 * wired, then switched off. Build does not call Subtitle, which needs the radio's controller; like
 * KillNotice, it works under whatever screen it is given.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ambient;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Kit.Hud;

namespace Dustline.Game.Scenes;

/// <summary>
/// Builds the in-mission screen ("gameOn"): the objectives against their targets, grenades and health
/// kits left, the pause and auto-shoot buttons, the charge countdown, the charge buttons, the kill
/// notice, the hit pop-ups and the subtitle line of the radio.
/// </summary>
public static class MissionHud
{
    /// <summary>
    /// Must stay below MissionUi.PanelSortOrder (40), or the pause menu would no longer cover this
    /// screen.
    /// </summary>
    public const int SortOrder = 25;

    private static readonly Color Backing = new(20, 20, 16, 150);
    private static readonly Color Alarm = new(230, 70, 50);

    /// <summary>
    /// The charges flag only decides whether the objectives get a second row. The timer and charge
    /// buttons are built either way, hidden, so their GamePlay fields are set in every mission.
    /// </summary>
    public static GameObject Build(GamePlay gameplay, bool charges)
    {
        var canvas = UIFactory.Canvas("Mission Canvas", SortOrder).Transform;
        var screen = UIFactory.Element(canvas, "gameOn", UILayout.Fill);
        var t = screen.Transform;
        gameplay.gameOn = screen.GameObject;

        Objectives(gameplay, t, charges);
        gameplay.garnadText = PlayerHud.GrenadeReadout(t);
        // Offsets grow rightwards and downwards from the anchor, so something anchored to the
        // bottom needs a negative y: this row's lower edge lies 86 units above the screen's.
        gameplay.HealthkitCountText = Counter(t, "Health Kits", "mission.healthKits", UILayout.At(Anchor.BottomLeft, new Vector2(24f, -86f), new Vector2(330f, 40f)));

        MissionUi.Named(t, gameplay, MissionButtons.Pause, "mission.pauseButton", UILayout.At(Anchor.TopRight, new Vector2(-20f, 20f), new Vector2(150f, 56f)));
        // Made with Button and not Named, so a click goes to BtnAutoShoot alone and its name is
        // not passed to BtnClick. The x of -186 clears the pause button: 20 margin + 150 width +
        // 16 gap.
        var auto = MissionUi.Button(t, MissionButtons.AutoShoot, AutoShootButton.OffKey, UILayout.At(Anchor.TopRight, new Vector2(-186f, 20f), new Vector2(250f, 56f)));
        auto.OnClick.AddListener(gameplay.BtnAutoShoot);
        auto.GameObject.AddComponent<AutoShootButton>().label = auto.GetComponentInChildren<Label>();
        gameplay.hideCnSniper = [auto.GameObject];

        Timer(gameplay, t);
        ChargeButtons(gameplay, t);
        KillNotice(t);
        HitPopUps(t);
        CoinsSplash(gameplay, t);
        return screen.GameObject;
    }

    /// <summary>The subtitle of the radio voice on a dark strip, low in the middle of the screen; hidden until the voice speaks.</summary>
    public static void Subtitle(InstructionController radio, Transform screen)
    {
        // Spans 104 to 146 units above the bottom edge, just under the charge buttons, which begin
        // at 170.
        var strip = Backed(screen, "Subtitle", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -104f), new Vector2(620f, 42f)));
        radio.subtitle = UIFactory.Label(strip, "Words", string.Empty, UILayout.Fill, 24f);
        radio.subtitle.Color = new Color(235, 235, 200);
        radio.subtitlePanel = strip.GameObject;
        strip.GameObject.SetActive(false);
    }

    private static void Objectives(GamePlay gameplay, Transform screen, bool charges)
    {
        // Each row is 40 tall with 6 spare above and below: 6 + 40 + 6 = 52 for kills alone. The
        // charges row starts at 50 and ends at 90, which gives 96.
        var panel = Backed(screen, "Objectives", UILayout.At(Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(330f, charges ? 96f : 52f)));
        (gameplay.totalKillText, gameplay.targetKillText) = Against(panel, "Kills", "mission.kills", 6f);
        // Without charges, totalC4Text and targetC4Text are not assigned here, so code that writes
        // to them has to allow for that.
        if (charges)
        {
            (gameplay.totalC4Text, gameplay.targetC4Text) = Against(panel, "Charges", "mission.charges", 50f);
        }
    }

    /// <summary>A caption with "done / target" beside it; each number is a label of its own.</summary>
    private static (Label Done, Label Target) Against(Transform panel, string name, string key, float y)
    {
        var row = UIFactory.Element(panel, name, UILayout.At(Anchor.TopLeft, new Vector2(14f, y), new Vector2(302f, 40f))).Transform;
        MissionUi.Text(row, "Caption", key, UILayout.Stretch(0f, 0f, 130f, 0f), 26f, TextAlignment.Left);
        // The right-hand 130 units that the caption leaves free are filled from the right edge:
        // target 54, slash 22, done 54. The done number is right-aligned and the target
        // left-aligned, so both stay close to the slash however many digits they have. Change one
        // width and the other offsets and the caption's margin must follow.
        var done = UIFactory.Label(row, "Done", "0", UILayout.At(Anchor.MiddleRight, new Vector2(-76f, 0f), new Vector2(54f, 40f)), 30f, TextAlignment.Right);
        done.Color = UIColors.Accent;
        UIFactory.Label(row, "Slash", "/", UILayout.At(Anchor.MiddleRight, new Vector2(-54f, 0f), new Vector2(22f, 40f)), 30f);
        var target = UIFactory.Label(row, "Target", "0", UILayout.At(Anchor.MiddleRight, Vector2.Zero, new Vector2(54f, 40f)), 30f, TextAlignment.Left);
        return (done, target);
    }

    /// <summary>
    /// Returns the number's label only; the translated caption beside it is not touched when the
    /// count changes.
    /// </summary>
    private static Label Counter(Transform screen, string name, string key, UILayout layout)
    {
        var panel = Backed(screen, name, layout);
        panel.GameObject.AddComponent<ScalesWithText>();
        return MissionUi.Figure(panel, "Count", key, UILayout.Stretch(12f, 0f, 12f, 0f), 22f);
    }

    private static void Timer(GamePlay gameplay, Transform screen)
    {
        // Occupies 20 to 104 from the top. The kill notice follows at 120 and the coins splash at
        // 176, so all three can show at once without overlapping.
        var panel = Backed(screen, "TimerObj", UILayout.At(Anchor.TopCenter, new Vector2(0f, 20f), new Vector2(220f, 84f)));
        MissionUi.Text(panel, "Caption", "mission.chargeTimer", UILayout.At(Anchor.TopCenter, new Vector2(0f, 4f), new Vector2(210f, 28f)), 20f).Color = Alarm;
        gameplay.timerText = UIFactory.Label(panel, "Seconds", "0", UILayout.At(Anchor.TopCenter, new Vector2(0f, 30f), new Vector2(210f, 50f)), 46f);
        gameplay.timerText.Color = Alarm;
        gameplay.TimerObj = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void ChargeButtons(GamePlay gameplay, Transform screen)
    {
        // Plant and arm share one position and size, so only one of them should be active at a
        // time. GamePlay receives each object separately to switch them.
        var plant = MissionUi.Named(screen, gameplay, MissionButtons.C4Ready, "mission.plant", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -170f), new Vector2(340f, 64f)), accent: true);
        gameplay.c4ReadyBtn = plant.GameObject;
        // Gets no click listener here: C4HoldButton is given gameplay and handles the press
        // itself.
        var arm = MissionUi.Button(screen, MissionButtons.C4Activation, "mission.arm", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -170f), new Vector2(340f, 64f)), accent: true);
        arm.GameObject.AddComponent<C4HoldButton>().gameplay = gameplay;
        gameplay.c4ActivationBtn = arm.GameObject;
        // Sits above the shared slot: 170 + 64 height + 12 gap = 246.
        var back = MissionUi.Named(screen, gameplay, MissionButtons.ChangeToGunControll, "mission.backToGun", UILayout.At(Anchor.BottomCenter, new Vector2(0f, -246f), new Vector2(260f, 52f)));
        gameplay.btnChangeToGunControll = back.GameObject;
        Darkens(plant);
        Darkens(arm);
        plant.GameObject.SetActive(false);
        arm.GameObject.SetActive(false);
        back.GameObject.SetActive(false);
    }

    /// <summary>The charge buttons' words rest grey and go black under the pointer, so the mouse finds them on the gold.</summary>
    private static void Darkens(Button button)
    {
        var words = MenuWidgets.Find<Label>(button.Transform, "Text");
        // The resting colour is set at once, so the words are grey before any pointer event. When
        // no label named "Text" is found this step is skipped, and the component below receives
        // null.
        words?.Color = ChangeColorText.Away;
        button.GameObject.AddComponent<ChangeColorText>().t = words;
    }

    /// <summary>The notice that flashes up with the new total at each kill, below the top line; the arena shows it too.</summary>
    internal static void KillNotice(Transform screen)
    {
        var panel = Backed(screen, "Kill Notice", UILayout.At(Anchor.TopCenter, new Vector2(0f, 120f), new Vector2(300f, 48f)));
        MissionUi.Text(panel, "Caption", "mission.killNotice", UILayout.Stretch(12f, 0f, 80f, 0f), 26f, TextAlignment.Left).Color = Alarm;
        var count = UIFactory.Label(panel, "Count", "0", UILayout.At(Anchor.MiddleRight, new Vector2(-12f, 0f), new Vector2(70f, 40f)), 30f, TextAlignment.Right);
        panel.GameObject.AddComponent<HideAfter>().Seconds = 2f;
        panel.GameObject.SetActive(false);

        // The watcher must run while the notice is hidden, so it lives beside it.
        var watcher = new GameObject("Kill Watch", screen).AddComponent<WarnigController>();
        // The watcher holds both the panel and the number, because it is a sibling of the panel
        // and not its child.
        watcher.killPannel = panel.GameObject;
        watcher.killCountText = count;
    }

    private static void CoinsSplash(GamePlay gameplay, Transform screen)
    {
        var splash = Backed(screen, "coinsAddedSplash", UILayout.At(Anchor.TopCenter, new Vector2(0f, 176f), new Vector2(340f, 56f)));
        MissionUi.Text(splash, "Words", "mission.coinsSplash", UILayout.Fill, 32f).Color = UIColors.Accent;
        splash.GameObject.AddComponent<ScoreFlashOff>().gameplay = gameplay;
        gameplay.coinsAddedSplash = splash.GameObject;
        splash.GameObject.SetActive(false);
    }

    private static void HitPopUps(Transform screen)
    {
        // A negative y from the centre means up, so hits appear 70 units above the middle of the
        // screen.
        var anchor = UIFactory.Element(screen, "Hit Anchor", UILayout.Centered(new Vector2(10f, 10f), new Vector2(0f, -70f))).Transform;
        var popUps = new GameObject("Hit Pop-ups", screen).AddComponent<HitPointShowController>();
        popUps.genPos = anchor;
        popUps.parent = anchor;
        string[] keys = ["mission.hit1", "mission.hit2", "mission.hit3"];
        // Stores three functions, not three labels: no pop-up exists until the controller calls
        // one of them.
        popUps.hitPointPrefeb = Array.ConvertAll(keys, PopUp);
    }

    /// <summary>
    /// Captures the key and returns a factory. Each call builds a fresh label under the transform
    /// it is given, with its own FloatAway, so several pop-ups can be in flight together.
    /// </summary>
    private static Func<Transform, GameObject> PopUp(string key) => anchor =>
    {
        var label = MissionUi.Text(anchor, "Hit Pop-up", key, UILayout.Centered(new Vector2(260f, 40f)), 30f);
        label.Color = new Color(255, 230, 120);
        label.GameObject.AddComponent<FloatAway>();
        return label.GameObject;
    };

    private static Transform Backed(Transform parent, string name, UILayout layout)
    {
        var panel = UIFactory.Image(parent, name, layout, Backing);
        // The backing is decoration, so it must not catch pointer hits meant for whatever lies
        // behind it.
        panel.RaycastTarget = false;
        return panel.Transform;
    }
}
