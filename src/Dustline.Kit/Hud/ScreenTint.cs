using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Player;

namespace Dustline.Kit.Hud;

/// <summary>
/// Shows hurt at the screen's edges: a red vignette whose strength follows the damage taken and
/// fades in a moment, a green one after a health kit, and a deepening red once dead. It lies on a
/// canvas of its own under every HUD panel, so numbers and buttons stay clear of it.
/// </summary>
public sealed class ScreenTint : Component
{
    /// <summary>Under the navigation markers, the HUD and every panel.</summary>
    public const int SortOrder = 3;

    // Hit points lost at once that give the full-strength vignette; a graze shows faintly.
    private const float FullStrengthDamage = 45f;
    private const float FadePerSecond = 1.4f;
    private const float HealSeconds = 0.5f;
    private const float DeathFadeSeconds = 1.2f;
    private const int TexturePixels = 128;

    private static readonly Color Blood = new(190, 14, 10);
    private static readonly Color Relief = new(40, 200, 80);

    private static Texture? edges;

    private RawImage? vignette;
    private float hurt;
    private float deadFor;
    private float lastHitPoints = -1f;

    public FpsPlayer? Player { get; set; }

    /// <summary>The vignette's strength now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public static ScreenTint Build(FpsPlayer player)
    {
        var canvas = UIFactory.Canvas("Hurt Vignette", SortOrder);
        canvas.Transform.SetParent(player.Transform);
        var image = UIFactory.RawImage(canvas.Transform, "Screen Tint", UILayout.Fill, Edges());
        image.RaycastTarget = false;
        image.Enabled = false;
        var tint = image.GameObject.AddComponent<ScreenTint>();
        tint.vignette = image;
        tint.Player = player;
        return tint;
    }

    protected override void LateUpdate()
    {
        if (vignette == null || Player == null)
        {
            return;
        }

        var delta = Time.DeltaTime;
        var hitPoints = Player.HitPoints;
        if (lastHitPoints >= 0f && hitPoints < lastHitPoints)
        {
            hurt = MathF.Min(1f, hurt + ((lastHitPoints - hitPoints) / FullStrengthDamage));
        }

        lastHitPoints = hitPoints;
        hurt = MathF.Max(0f, hurt - (FadePerSecond * delta));
        var color = Blood;
        if (!Player.IsAlive)
        {
            deadFor += delta;
            Alpha = MathF.Max(hurt, MathF.Min(1f, deadFor / DeathFadeSeconds));
        }
        else
        {
            deadFor = 0f;
            var since = Time.TimeSinceStart - Player.LastKitHealTime;
            var healed = Player.LastKitHealTime >= 0f && since < HealSeconds ? 0.8f * (1f - (since / HealSeconds)) : 0f;
            Alpha = MathF.Max(hurt, healed);
            if (healed > hurt)
            {
                color = Relief;
            }
        }

        vignette.Enabled = Alpha > 0.01f;
        vignette.Color = color.WithAlpha(Alpha);
    }

    /// <summary>Made once: white, clear in the middle and growing opaque towards the edges and most in the corners.</summary>
    private static Texture Edges() => edges ??= PaintEdges();

    private static Texture PaintEdges()
    {
        var centre = (TexturePixels - 1) / 2f;
        return PaintedTexture.Paint(TexturePixels, (x, y) =>
        {
            var dx = MathF.Abs(x - centre) / centre;
            var dy = MathF.Abs(y - centre) / centre;
            var reach = MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Sqrt(2f);
            var edge = MathF.Max(dx, dy);
            var strength = Math.Clamp((MathF.Max(reach, edge * 0.92f) - 0.55f) / 0.45f, 0f, 1f);
            return Color.White.WithAlpha(strength * strength * 0.9f);
        });
    }
}
