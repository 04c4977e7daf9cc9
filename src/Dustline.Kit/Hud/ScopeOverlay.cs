using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Hud;

/// <summary>The sniper scope's picture: black all round a round lens with a fine reticle, shown while the scope is up.</summary>
public sealed class ScopeOverlay : Component
{
    private const int LensPixels = 256;

    private static Texture? lens;

    private GameObject? picture;

    public WeaponsManager? Weapons { get; set; }

    public bool Shown => picture is { ActiveSelf: true };

    public static ScopeOverlay Build(Transform parent, WeaponsManager weapons)
    {
        // A holder that stays active runs the check; the picture under it comes and goes.
        var holder = UIFactory.Element(parent, "Scope", UILayout.Fill);
        var picture = UIFactory.Element(holder.Transform, "Scope Picture", UILayout.Fill);
        var glass = UIFactory.RawImage(picture.Transform, "Lens", UILayout.Centered(new Vector2(UISystem.ReferenceHeight, UISystem.ReferenceHeight)), Lens());
        glass.RaycastTarget = false;

        // The bars reach from the lens to the frame's edges, however wide the window.
        var beside = new Vector2(-UISystem.ReferenceHeight / 2f, 0f);
        Bar(picture.Transform, "Left", new UILayout(Anchor.TopLeft, new Vector2(0.5f, 1f), Anchor.TopLeft, Vector2.Zero, beside));
        Bar(picture.Transform, "Right", new UILayout(Anchor.TopCenter, Anchor.BottomRight, Anchor.TopRight, Vector2.Zero, beside));
        var overlay = holder.GameObject.AddComponent<ScopeOverlay>();
        overlay.Weapons = weapons;
        overlay.picture = picture.GameObject;
        picture.GameObject.SetActive(false);
        return overlay;
    }

    protected override void LateUpdate()
    {
        var scoped = Weapons is { IsScoped: true };
        if (picture != null && picture.ActiveSelf != scoped)
        {
            picture.SetActive(scoped);
        }
    }

    private static void Bar(Transform parent, string name, UILayout layout) =>
        UIFactory.Image(parent, name, layout, Color.Black).RaycastTarget = false;

    /// <summary>Made once: clear inside the lens circle, black outside, with a thin cross and a darkening rim.</summary>
    private static Texture Lens()
    {
        if (lens != null)
        {
            return lens;
        }

        var centre = (LensPixels - 1) / 2f;
        var texture = PaintedTexture.Paint(LensPixels, (x, y) =>
        {
            var dx = (x - centre) / centre;
            var dy = (y - centre) / centre;
            var distance = MathF.Sqrt((dx * dx) + (dy * dy));
            var rim = Math.Clamp((distance - 0.88f) / 0.1f, 0f, 1f);
            var cross = (MathF.Abs(x - centre) < 0.8f || MathF.Abs(y - centre) < 0.8f) && distance < 0.9f;
            return Color.Black.WithAlpha(cross ? 1f : rim);
        });
        lens = texture;
        return texture;
    }
}
