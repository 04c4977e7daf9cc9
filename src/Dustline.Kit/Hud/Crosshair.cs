/*
 * Turns the held gun's spread angle into a distance on screen and places four thin images at that
 * distance from the centre. Build creates the arms once; LateUpdate then polls the WeaponsManager
 * each frame for the gun, its spread and the last hit time, and rewrites every arm's visibility,
 * colour and position.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Hud;

/// <summary>Four short arms round the screen's centre that open with the gun's spread and flash red when a shot strikes.</summary>
public sealed class Crosshair : Component
{
    private const float HitFlashSeconds = 0.15f;
    private const float MinimumGap = 4f;
    private const float ArmLength = 10f;
    private const float ArmWidth = 2f;

    private static readonly Color Idle = new(240, 240, 230, 220);
    private static readonly Color Struck = new(235, 60, 50, 255);

    private readonly Image[] arms = new Image[4];

    public WeaponsManager? Weapons { get; set; }

    /// <summary>Distance from the centre to each arm, in reference pixels.</summary>
    public float Gap { get; private set; } = MinimumGap;

    /// <summary>Builds the arms under <paramref name="parent"/>.</summary>
    public static Crosshair Build(Transform parent, WeaponsManager weapons)
    {
        var root = UIFactory.Element(parent, "Crosshair", UILayout.Centered(Vector2.Zero));
        var crosshair = root.GameObject.AddComponent<Crosshair>();
        crosshair.Weapons = weapons;
        for (var i = 0; i < 4; i++)
        {
            // Arms 0 and 1 are the upright pair and 2 and 3 the level pair; the switch in
            // LateUpdate relies on this order.
            var vertical = i < 2;
            var size = vertical ? new Vector2(ArmWidth, ArmLength) : new Vector2(ArmLength, ArmWidth);
            var arm = UIFactory.Image(root.Transform, "Arm", UILayout.Centered(size), Idle);
            arm.RaycastTarget = false;
            crosshair.arms[i] = arm;
        }

        return crosshair;
    }

    protected override void LateUpdate()
    {
        var weapons = Weapons;
        var gun = weapons?.HeldGun;
        var camera = Camera.Main;
        var shown = weapons != null && gun != null && !weapons.IsScoped && !weapons.IsSwitching;
        var spread = gun?.CurrentSpread ?? 0f;
        var halfView = MathF.Tan((camera?.FieldOfView ?? 60f) * MathF.PI / 360f);
        // Projects the spread with the camera's field of view, so zooming in widens the gap for
        // the same spread. With 2 degrees of spread and a 60 degree view, 0.035 / 0.577 puts the
        // arms about 6% of half the reference height out, plus the minimum gap.
        Gap = MinimumGap + (MathF.Tan(spread * MathF.PI / 180f) / halfView * (UISystem.ReferenceHeight / 2f));
        // A negative hit time counts as no hit yet.
        var struck = weapons != null && weapons.LastHitTime >= 0f && Time.TimeSinceStart - weapons.LastHitTime < HitFlashSeconds;
        var color = struck ? Struck : Idle;
        // Positions are arm centres, hence half a length more: at zero spread the centre lies at 9
        // and the arm covers 4 to 14.
        var reach = Gap + (ArmLength / 2f);
        for (var i = 0; i < arms.Length; i++)
        {
            var arm = arms[i];
            arm.Enabled = shown;
            arm.Color = color;
            arm.RectTransform.AnchoredPosition = i switch
            {
                0 => new Vector2(0f, -reach),
                1 => new Vector2(0f, reach),
                2 => new Vector2(-reach, 0f),
                _ => new Vector2(reach, 0f),
            };
        }
    }
}
