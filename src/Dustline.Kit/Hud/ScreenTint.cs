using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Player;

namespace Dustline.Kit.Hud;

/// <summary>Colours the whole screen: a brief red flash when hurt, green after a health kit, and a deepening red once dead.</summary>
public sealed class ScreenTint : Component
{
    private const float FlashSeconds = 0.4f;
    private const float FlashAlpha = 0.35f;
    private const float DeathAlpha = 0.55f;
    private const float DeathFadeSeconds = 1.2f;

    private static readonly Color Blood = new(170, 10, 10, 0);
    private static readonly Color Relief = new(40, 200, 80, 0);

    private Image? veil;
    private float deadFor;

    public FpsPlayer? Player { get; set; }

    /// <summary>The tint's opacity now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public static ScreenTint Build(Transform parent, FpsPlayer player)
    {
        var veil = UIFactory.Image(parent, "Screen Tint", UILayout.Fill, Blood);
        veil.RaycastTarget = false;
        var tint = veil.GameObject.AddComponent<ScreenTint>();
        tint.veil = veil;
        tint.Player = player;
        return tint;
    }

    protected override void LateUpdate()
    {
        if (veil == null || Player == null)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        var color = Blood;
        if (!Player.IsAlive)
        {
            deadFor += Time.DeltaTime;
            Alpha = DeathAlpha * MathF.Min(1f, deadFor / DeathFadeSeconds);
        }
        else
        {
            deadFor = 0f;
            var hurt = Fade(now, Player.LastDamageTime);
            var healed = Fade(now, Player.LastKitHealTime);
            Alpha = MathF.Max(hurt, healed);
            if (healed > hurt)
            {
                color = Relief;
            }
        }

        veil.Enabled = Alpha > 0f;
        veil.Color = color.WithAlpha(Alpha);
    }

    private static float Fade(float now, float since)
    {
        if (since < 0f || now - since >= FlashSeconds)
        {
            return 0f;
        }

        return FlashAlpha * (1f - ((now - since) / FlashSeconds));
    }
}
