using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Hooks;
using Dustline.Kit.Player;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Hud;

/// <summary>
/// The player's heads-up display: hit points as a number and a bar; the gun's name, its rounds as
/// "magazine / reserve" and a bar that fills while it reloads; a grenade icon with the grenades
/// left; the crosshair with its hit marker, the scope and the hurt vignette. Texts change only when
/// their numbers do, and come from tables made in advance, so firing never allocates.
/// </summary>
public sealed class PlayerHud : Component
{
    public const int SortOrder = 10;

    private static readonly Color Backing = new(20, 20, 16, 150);
    private static readonly Color Healthy = new(96, 190, 80);
    private static readonly Color Hurt = new(220, 60, 40);
    private static readonly Color Caption = new(225, 215, 180);
    private static readonly Color Reloading = new(250, 190, 70);

    private Label? hitPointsLabel;
    private Image? hitPointsBar;
    private Label? magazineLabel;
    private Label? slashLabel;
    private Label? reserveLabel;
    private Label? grenadeLabel;
    private Label? weaponLabel;
    private Label? reloadLabel;
    private Image? reloadBar;
    private int shownHitPoints = -1;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownGrenades = -1;
    private Gun? shownGun;
    private bool shownReloading;

    // The names are texts of the player's language, so they are read again when that changes.
    private int textVersion = -1;

    public FpsPlayer? Player { get; set; }

    public WeaponsManager? Weapons { get; set; }

    public Crosshair? Crosshair { get; private set; }

    public ScopeOverlay? Scope { get; private set; }

    public ScreenTint? Tint { get; private set; }

    public HitMarker? HitMarker { get; private set; }

    /// <summary>The name of the gun the ammunition panel is about, as shown.</summary>
    public string WeaponText => weaponLabel?.Text ?? string.Empty;

    /// <summary>True while the ammunition panel shows a reload under way.</summary>
    public bool ShowsReload => reloadLabel is { Enabled: true };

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
        hud.HitMarker = HitMarker.Build(root, weapons);

        var health = Panel(root, "Health", UILayout.At(Anchor.BottomLeft, new Vector2(24f, -24f), new Vector2(260f, 54f)));
        hud.hitPointsLabel = UIFactory.Label(health, "Hit Points", string.Empty, UILayout.Stretch(10f, 2f, 150f, 18f), 28f, TextAlignment.Left);
        var track = UIFactory.Image(health, "Track", UILayout.Stretch(10f, 38f, 10f, 8f), new Color(0, 0, 0, 160));
        track.RaycastTarget = false;
        hud.hitPointsBar = UIFactory.Image(track.Transform, "Bar", UILayout.Fill, Healthy);
        hud.hitPointsBar.RaycastTarget = false;

        var ammo = Panel(root, "Ammo", UILayout.At(Anchor.BottomRight, new Vector2(-24f, -24f), new Vector2(220f, 54f)));

        // The magazine, the slash and the reserve are labels of their own, so each number's text is one from the table.
        hud.magazineLabel = UIFactory.Label(ammo, "Rounds", string.Empty, UILayout.Stretch(10f, 14f, 118f, 0f), 28f, TextAlignment.Right);
        hud.slashLabel = UIFactory.Label(ammo, "Rounds Slash", string.Empty, UILayout.Stretch(102f, 14f, 98f, 0f), 28f);
        hud.reserveLabel = UIFactory.Label(ammo, "Reserve", string.Empty, UILayout.Stretch(122f, 14f, 10f, 0f), 28f, TextAlignment.Left);
        hud.weaponLabel = UIFactory.Label(ammo, "Weapon", string.Empty, UILayout.Stretch(10f, 3f, 10f, 33f), 16f, TextAlignment.Left);
        hud.weaponLabel.Color = Caption;
        hud.reloadLabel = UIFactory.Label(ammo, "Reloading", string.Empty, UILayout.Stretch(10f, 3f, 10f, 33f), 16f, TextAlignment.Right);
        hud.reloadLabel.Color = Reloading;
        hud.reloadLabel.Enabled = false;
        var reloadTrack = UIFactory.Image(ammo, "Reload Track", UILayout.Stretch(10f, 48f, 10f, 3f), new Color(0, 0, 0, 120));
        reloadTrack.RaycastTarget = false;
        hud.reloadBar = UIFactory.Image(reloadTrack.Transform, "Reload Bar", UILayout.Fill, Reloading);
        hud.reloadBar.RaycastTarget = false;
        hud.reloadBar.FillAmount = 0f;

        hud.grenadeLabel = GrenadeReadout(root);

        hud.Tint = ScreenTint.Build(player);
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

        // While a grenade flies or the hands are busy, the panel keeps telling of the gun that comes back.
        var gun = Weapons?.HeldGun ?? Weapons?.CurrentGun;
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
        if ((gun != shownGun || textVersion != hooks.TextVersion) && weaponLabel != null && reloadLabel != null)
        {
            shownGun = gun;
            textVersion = hooks.TextVersion;
            weaponLabel.Text = gun == null ? string.Empty : GunName(hooks, gun);
            reloadLabel.Text = hooks.Text(KitTexts.Reloading);
        }

        ShowReload(gun);
        var grenades = hooks.GrenadesLeft;
        if (grenades != shownGrenades && grenadeLabel != null)
        {
            shownGrenades = grenades;
            grenadeLabel.Text = NumberTexts.Plain.Of(grenades);
        }
    }

    // The game names the guns; alone, the kit falls back on the gun's own English name.
    private static string GunName(IShooterGameHooks hooks, Gun gun)
    {
        var key = KitTexts.GunName(gun.StoreIndex);
        var name = key.Length == 0 ? key : hooks.Text(key);
        return name.Length == 0 || name == key ? gun.Spec.Name : name;
    }

    private void ShowReload(Gun? gun)
    {
        var reloading = gun is { IsReloading: true };
        if (reloadBar != null)
        {
            var share = reloading ? gun!.ReloadProgress : 0f;
            if (reloadBar.FillAmount != share)
            {
                reloadBar.FillAmount = share;
            }
        }

        if (reloading != shownReloading && reloadLabel != null)
        {
            shownReloading = reloading;
            reloadLabel.Enabled = reloading;
        }
    }

    /// <summary>The grenade icon and the count beside it, low on the right above the ammo; the missions show their grenades with it too.</summary>
    public static Label GrenadeReadout(Transform parent)
    {
        var grenades = Panel(parent, "Grenades", UILayout.At(Anchor.BottomRight, new Vector2(-24f, -86f), new Vector2(120f, 40f)));
        var icon = UIFactory.RawImage(grenades, "Grenade Icon", UILayout.At(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(30f, 30f)), HudIcons.Grenade());
        icon.RaycastTarget = false;
        return UIFactory.Label(grenades, "Count", string.Empty, UILayout.Stretch(46f, 0f, 12f, 0f), 26f, TextAlignment.Right);
    }

    private static Transform Panel(Transform parent, string name, UILayout layout)
    {
        var panel = UIFactory.Image(parent, name, layout, Backing);
        panel.RaycastTarget = false;

        // The corner panels are tight around their figures: they grow taller with the text.
        panel.GameObject.AddComponent<ScalesWithText>();
        return panel.Transform;
    }
}
