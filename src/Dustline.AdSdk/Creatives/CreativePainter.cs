/*
 * Composes each picture back to front on a fresh canvas: sky, then ground, then the product, since
 * later shapes cover earlier ones. Picture and Icon differ in size and scenery but share Subject,
 * which draws the motif from a centre, a base line and a size. Each call builds a new texture and
 * caches nothing, so callers that need it again must keep it.
 */
using Dustline.Engine.Imaging;
using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>Paints the creatives' pictures in code: a desert sky and dunes behind the product.</summary>
internal static class CreativePainter
{
    private const int PictureWidth = 480;
    private const int PictureHeight = 270;
    private const int IconSize = 96;
    private const int LogoSize = 32;

    /// <summary>
    /// The low alpha lets the ground show through under the product.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 70);
    private static readonly Color Dark = new(30, 26, 24);
    private static readonly Color Glow = new(255, 244, 200, 150);

    public static Texture Picture(CreativeArt art)
    {
        var canvas = new RgbaCanvas(PictureWidth, PictureHeight);
        canvas.VerticalGradient(art.SkyTop, art.SkyBottom);
        // The glow goes down before the smaller accent disc of the same centre, which leaves a
        // halo 16 pixels wide (46 - 30).
        canvas.Disc(PictureWidth * 0.78f, PictureHeight * 0.3f, 46f, Glow);
        canvas.Disc(PictureWidth * 0.78f, PictureHeight * 0.3f, 30f, art.Accent);
        // The far ridge mixes 35% of the lower sky colour into the ground so that it looks
        // distant. It must come before the nearer one, which overlaps it.
        canvas.Ridge(PictureHeight * 0.62f, 14f, 1.5f, 0.4f, Color.Lerp(art.Ground, art.SkyBottom, 0.35f));
        canvas.Ridge(PictureHeight * 0.74f, 10f, 2.2f, 2.1f, art.Ground);
        // The base lies at y = 232.2, lower than the near ridge's baseline of 199.8, so the
        // product stands on the ground. With a size of 189 its top can reach about y = 43.
        Subject(canvas, art, PictureWidth * 0.36f, PictureHeight * 0.86f, PictureHeight * 0.7f);
        return canvas.ToTexture();
    }

    public static Texture Icon(CreativeArt art)
    {
        var canvas = new RgbaCanvas(IconSize, IconSize);
        canvas.VerticalGradient(art.SkyTop, art.SkyBottom);
        canvas.Ridge(IconSize * 0.8f, 4f, 1f, 0f, art.Ground);
        // The product is centred and fills 78% of the icon's height, as there is no sun to leave
        // room for.
        Subject(canvas, art, IconSize * 0.5f, IconSize * 0.9f, IconSize * 0.78f);
        return canvas.ToTexture();
    }

    /// <summary>The little "choices" mark in the corner of a native ad: a triangle in a pale square.</summary>
    public static Texture AdChoicesLogo()
    {
        var canvas = new RgbaCanvas(LogoSize, LogoSize);
        canvas.Box(0f, 0f, LogoSize, LogoSize, new Color(236, 236, 236));
        canvas.Triangle(new(10f, 7f), new(10f, 25f), new(25f, 16f), new Color(0, 160, 200));
        canvas.Disc(15f, 16f, 3f, Color.White);
        return canvas.ToTexture();
    }

    /// <summary>The product, standing on <paramref name="baseY"/> around <paramref name="cx"/>, about <paramref name="size"/> tall.</summary>
    private static void Subject(RgbaCanvas c, CreativeArt art, float cx, float baseY, float size)
    {
        // Every measure below is a fraction of size, so one drawing serves both picture and icon;
        // y grows downwards, so baseY minus something is higher up. The shadow straddles the base
        // line and comes first, so the product covers it.
        c.Box(cx - (size * 0.35f), baseY - (size * 0.03f), size * 0.7f, size * 0.05f, Shadow);
        switch (art.Motif)
        {
            case Motif.Bottle:
                c.Box(cx - (size * 0.16f), baseY - (size * 0.62f), size * 0.32f, size * 0.6f, art.Subject);
                // The radius is half the body's width and the centre sits on its top edge, which
                // rounds the shoulders.
                c.Disc(cx, baseY - (size * 0.62f), size * 0.16f, art.Subject);
                c.Box(cx - (size * 0.06f), baseY - (size * 0.92f), size * 0.12f, size * 0.32f, art.Subject);
                c.Box(cx - (size * 0.075f), baseY - (size * 0.98f), size * 0.15f, size * 0.08f, art.Accent);
                // The label is painted after the body, or the body would hide it.
                c.Box(cx - (size * 0.16f), baseY - (size * 0.42f), size * 0.32f, size * 0.16f, art.Accent);
                break;
            case Motif.Boot:
                c.Box(cx - (size * 0.2f), baseY - (size * 0.8f), size * 0.26f, size * 0.76f, art.Subject);
                c.Box(cx - (size * 0.2f), baseY - (size * 0.3f), size * 0.5f, size * 0.26f, art.Subject);
                // Rounds the toe: the radius of 0.13 is half the foot's height of 0.26, and the
                // centre is at the foot's mid-height.
                c.Disc(cx + (size * 0.3f), baseY - (size * 0.17f), size * 0.13f, art.Subject);
                c.Box(cx - (size * 0.22f), baseY - (size * 0.06f), size * 0.66f, size * 0.06f, Dark);
                for (var i = 0; i < 4; i++)
                {
                    // Lace bars start at 0.72, 0.60, 0.48 and 0.36 of size above the base, so the
                    // last one still lies above the foot, whose top is at 0.30.
                    c.Box(cx - (size * 0.1f), baseY - (size * (0.72f - (i * 0.12f))), size * 0.14f, size * 0.03f, art.Accent);
                }

                break;
            case Motif.Tent:
                c.Triangle(new(cx - (size * 0.55f), baseY), new(cx + (size * 0.55f), baseY), new(cx, baseY - (size * 0.75f)), art.Subject);
                c.Triangle(new(cx - (size * 0.16f), baseY), new(cx + (size * 0.16f), baseY), new(cx, baseY - (size * 0.4f)), Dark);
                // The pole runs from 0.86 down to 0.74, just past the tent's peak at 0.75, so no
                // gap shows between them.
                c.Box(cx - (size * 0.01f), baseY - (size * 0.86f), size * 0.02f, size * 0.12f, Dark);
                c.Triangle(new(cx, baseY - (size * 0.86f)), new(cx, baseY - (size * 0.76f)), new(cx + (size * 0.12f), baseY - (size * 0.81f)), art.Accent);
                break;
            case Motif.Balloon:
                c.Disc(cx, baseY - (size * 0.68f), size * 0.3f, art.Subject);
                c.Box(cx - (size * 0.06f), baseY - (size * 0.98f), size * 0.12f, size * 0.6f, art.Accent);
                // Tapers the envelope towards the basket. Drawn after the stripe, it hides the
                // stripe's lower part, which therefore ends at 0.56.
                c.Triangle(new(cx - (size * 0.26f), baseY - (size * 0.56f)), new(cx + (size * 0.26f), baseY - (size * 0.56f)), new(cx, baseY - (size * 0.28f)), art.Subject);
                c.Box(cx - (size * 0.1f), baseY - (size * 0.27f), size * 0.02f, size * 0.12f, Dark);
                c.Box(cx + (size * 0.08f), baseY - (size * 0.27f), size * 0.02f, size * 0.12f, Dark);
                c.Box(cx - (size * 0.11f), baseY - (size * 0.16f), size * 0.22f, size * 0.12f, Dark);
                break;
            // Draws the anvil, and also catches any motif without a case of its own.
            default:
                c.Box(cx - (size * 0.3f), baseY - (size * 0.55f), size * 0.6f, size * 0.14f, art.Subject);
                c.Triangle(new(cx + (size * 0.3f), baseY - (size * 0.55f)), new(cx + (size * 0.3f), baseY - (size * 0.41f)), new(cx + (size * 0.55f), baseY - (size * 0.55f)), art.Subject);
                c.Box(cx - (size * 0.1f), baseY - (size * 0.41f), size * 0.2f, size * 0.22f, art.Subject);
                c.Box(cx - (size * 0.25f), baseY - (size * 0.19f), size * 0.5f, size * 0.15f, art.Subject);
                // The three sparks shrink as they rise, with radii of 0.04, 0.03 and 0.025.
                c.Disc(cx - (size * 0.05f), baseY - (size * 0.75f), size * 0.04f, art.Accent);
                c.Disc(cx + (size * 0.12f), baseY - (size * 0.82f), size * 0.03f, art.Accent);
                c.Disc(cx + (size * 0.02f), baseY - (size * 0.9f), size * 0.025f, art.Accent);
                break;
        }
    }
}
