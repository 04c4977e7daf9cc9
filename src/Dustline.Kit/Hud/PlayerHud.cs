using System.Globalization;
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
/// reserve", the grenades left, the crosshair, the scope and the screen tints. Texts are rebuilt
/// only when their numbers change.
/// </summary>
public sealed class PlayerHud : Component
{
    public const int SortOrder = 10;

    private static readonly Color Backing = new(20, 20, 16, 150);
    private static readonly Color Healthy = new(96, 190, 80);
    private static readonly Color Hurt = new(220, 60, 40);

    private Label? hitPointsLabel;
    private Image? hitPointsBar;
    private Label? ammoLabel;
    private Label? grenadeLabel;
    private int shownHitPoints = -1;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownGrenades = -1;

    public FpsPlayer? Player { get; set; }

    public WeaponsManager? Weapons { get; set; }

    public Crosshair? Crosshair { get; private set; }

    public ScopeOverlay? Scope { get; private set; }

    public ScreenTint? Tint { get; private set; }

    /// <summary>The hit-points text as shown.</summary>
    public string HitPointsText => hitPointsLabel?.Text ?? string.Empty;

    /// <summary>The rounds text as shown, "magazine / reserve", empty with no gun in the hands.</summary>
    public string AmmoText => ammoLabel?.Text ?? string.Empty;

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
        hud.ammoLabel = UIFactory.Label(ammo, "Rounds", string.Empty, UILayout.Stretch(10f, 0f, 10f, 0f), 30f, TextAlignment.Right);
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
                hitPointsLabel.Text = Number(hitPoints);
                var share = Player.HitPoints / FpsPlayer.MaxHitPoints;
                hitPointsBar.FillAmount = share;
                hitPointsBar.Color = Color.Lerp(Hurt, Healthy, share);
            }
        }

        var gun = Weapons?.HeldGun;
        var magazine = gun?.Magazine ?? -2;
        var reserve = gun?.Reserve ?? -2;
        if ((magazine != shownMagazine || reserve != shownReserve) && ammoLabel != null)
        {
            shownMagazine = magazine;
            shownReserve = reserve;
            ammoLabel.Text = gun == null ? string.Empty : Number(magazine) + " / " + Number(reserve);
        }

        var grenades = ShooterHooks.Game.GrenadesLeft;
        if (grenades != shownGrenades && grenadeLabel != null)
        {
            shownGrenades = grenades;
            grenadeLabel.Text = "G " + Number(grenades);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Transform Panel(Transform parent, string name, UILayout layout)
    {
        var panel = UIFactory.Image(parent, name, layout, Backing);
        panel.RaycastTarget = false;
        return panel.Transform;
    }
}
