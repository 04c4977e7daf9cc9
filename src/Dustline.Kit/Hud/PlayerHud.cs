using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Hud;

/// <summary>
/// The player's heads-up display: hit points as a number and a bar, the rounds as "magazine /
/// reserve", the grenades left, the crosshair, the scope and the screen tints. Texts change only
/// when their numbers do, and come from tables made in advance, so firing never allocates.
/// </summary>
public sealed class PlayerHud : Component
{
    public const int SortOrder = 10;

    private static readonly Color Backing = new(20, 20, 16, 150);
    private static readonly Color Healthy = new(96, 190, 80);
    private static readonly Color Hurt = new(220, 60, 40);
    private const int GrenadeTexts = 100;

    private Label? hitPointsLabel;
    private Image? hitPointsBar;
    private Label? magazineLabel;
    private Label? slashLabel;
    private Label? reserveLabel;
    private Label? grenadeLabel;
    private int shownHitPoints = -1;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownGrenades = -1;

    // The grenade mark is a text of the player's language, so its table is made again when that changes.
    private NumberTexts? grenadeCounts;
    private int grenadeTextVersion;

    public FpsPlayer? Player { get; set; }

    public WeaponsManager? Weapons { get; set; }

    public Crosshair? Crosshair { get; private set; }

    public ScopeOverlay? Scope { get; private set; }

    public ScreenTint? Tint { get; private set; }

    /// <summary>The hit-points text as shown.</summary>
    public string HitPointsText => hitPointsLabel?.Text ?? string.Empty;

    /// <summary>The rounds text as shown, "magazine / reserve", empty with no gun in the hands.</summary>
    public string AmmoText => magazineLabel is not { Text.Length: > 0 } || reserveLabel == null ? string.Empty : magazineLabel.Text + " / " + reserveLabel.Text;

    public string GrenadeText => grenadeLabel?.Text ?? string.Empty;

    public static PlayerHud Build(Transform? parent, FpsPlayer player, WeaponsManager weapons)
    {
        var canvas = UIFactory.Canvas("HUD", SortOrder);
        canvas.Transform.SetParent(parent);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<PlayerHud>();
        hud.Player = player;
        hud.Weapons = weapons;

        hud.Scope = ScopeOverlay.Build(root, weapons);
        hud.Crosshair = Crosshair.Build(root, weapons);

        var health = Panel(root, "Health", UILayout.At(Anchor.BottomLeft, new Vector2(24f, -24f), new Vector2(260f, 54f)));
        hud.hitPointsLabel = UIFactory.Label(health, "Hit Points", string.Empty, UILayout.Stretch(10f, 2f, 150f, 18f), 28f, TextAlignment.Left);
        var track = UIFactory.Image(health, "Track", UILayout.Stretch(10f, 38f, 10f, 8f), new Color(0, 0, 0, 160));
        track.RaycastTarget = false;
        hud.hitPointsBar = UIFactory.Image(track.Transform, "Bar", UILayout.Fill, Healthy);
        hud.hitPointsBar.RaycastTarget = false;

        var ammo = Panel(root, "Ammo", UILayout.At(Anchor.BottomRight, new Vector2(-24f, -24f), new Vector2(220f, 54f)));

        // The magazine, the slash and the reserve are labels of their own, so each number's text is one from the table.
        hud.magazineLabel = UIFactory.Label(ammo, "Rounds", string.Empty, UILayout.Stretch(10f, 0f, 118f, 0f), 30f, TextAlignment.Right);
        hud.slashLabel = UIFactory.Label(ammo, "Rounds Slash", string.Empty, UILayout.Stretch(102f, 0f, 98f, 0f), 30f);
        hud.reserveLabel = UIFactory.Label(ammo, "Reserve", string.Empty, UILayout.Stretch(122f, 0f, 10f, 0f), 30f, TextAlignment.Left);
        var grenades = Panel(root, "Grenades", UILayout.At(Anchor.BottomRight, new Vector2(-24f, -86f), new Vector2(120f, 40f)));
        hud.grenadeLabel = UIFactory.Label(grenades, "Count", string.Empty, UILayout.Stretch(10f, 0f, 10f, 0f), 24f, TextAlignment.Right);

        hud.Tint = ScreenTint.Build(root, player);
        return hud;
    }

    protected override void LateUpdate()
    {
        if (Player != null)
        {
            var hitPoints = (int)MathF.Ceiling(Player.HitPoints);
            if (hitPoints != shownHitPoints && hitPointsLabel != null && hitPointsBar != null)
            {
                shownHitPoints = hitPoints;
                hitPointsLabel.Text = NumberTexts.Plain.Of(hitPoints);
                var share = Player.HitPoints / FpsPlayer.MaxHitPoints;
                hitPointsBar.FillAmount = share;
                hitPointsBar.Color = Color.Lerp(Hurt, Healthy, share);
            }
        }

        var gun = Weapons?.HeldGun;
        var magazine = gun?.Magazine ?? -2;
        var reserve = gun?.Reserve ?? -2;
        if ((magazine != shownMagazine || reserve != shownReserve) && magazineLabel != null && slashLabel != null && reserveLabel != null)
        {
            shownMagazine = magazine;
            shownReserve = reserve;
            magazineLabel.Text = gun == null ? string.Empty : NumberTexts.Plain.Of(magazine);
            slashLabel.Text = gun == null ? string.Empty : "/";
            reserveLabel.Text = gun == null ? string.Empty : NumberTexts.Plain.Of(reserve);
        }

        var hooks = ShooterHooks.Game;
        if (grenadeCounts == null || grenadeTextVersion != hooks.TextVersion)
        {
            grenadeTextVersion = hooks.TextVersion;
            grenadeCounts = new NumberTexts(hooks.Text(KitTexts.GrenadeCount) + " ", string.Empty, GrenadeTexts);
            shownGrenades = -1;
        }

        var grenades = hooks.GrenadesLeft;
        if (grenades != shownGrenades && grenadeLabel != null)
        {
            shownGrenades = grenades;
            grenadeLabel.Text = grenadeCounts.Of(grenades);
        }
    }

    private static Transform Panel(Transform parent, string name, UILayout layout)
    {
        var panel = UIFactory.Image(parent, name, layout, Backing);
        panel.RaycastTarget = false;
        return panel.Transform;
    }
}
