using Dustline.Engine.Rendering;

namespace Dustline.Game.Scenes;

/// <summary>
/// The pictures laid over the menu's street: a light dusk vignette behind the main menu, and a deep
/// one behind the store that leaves a lit patch round the gun on show. Each picture covers the
/// reference frame and as much again on every side, dark all over outside the frame, so windows of
/// other shapes than 16:9 see dark bands rather than the bare street.
/// </summary>
public static class MenuBackdrop
{
    private const int Width = 960;
    private const int Height = 540;

    // The frame is the middle third each way.
    private const float FrameShare = 1f / 3f;

    // Made on first use and never changed: caches, not run state, so a new run keeps them.
    private static readonly Lazy<Sprite> StreetPicture = new(() => Vignette(new Color(20, 14, 8), 0.55f, 0.35f, 0.85f));
    private static readonly Lazy<Sprite> ArmoryPicture = new(() => Vignette(new Color(8, 9, 6), 0.92f, 0.12f, 0.62f));

    public static Sprite Street() => StreetPicture.Value;

    public static Sprite Armory() => ArmoryPicture.Value;

    /// <summary>Clear inside <paramref name="inner"/> of the half-diagonal, reaching <paramref name="strength"/> at <paramref name="outer"/> and beyond.</summary>
    private static Sprite Vignette(Color tint, float strength, float inner, float outer)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = (x + 0.5f - (Width / 2f)) / (Width * FrameShare / 2f);
                var dy = (y + 0.5f - (Height / 2f)) / (Height * FrameShare / 2f);
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Sqrt(2f);
                var t = Math.Clamp((r - inner) / (outer - inner), 0f, 1f);
                var i = ((y * Width) + x) * 4;
                pixels[i] = tint.R;
                pixels[i + 1] = tint.G;
                pixels[i + 2] = tint.B;
                pixels[i + 3] = (byte)(255f * strength * t * t * (3f - (2f * t)));
            }
        }

        return new Sprite(new Texture(Width, Height, pixels));
    }
}
