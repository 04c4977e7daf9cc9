using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// The light of an explosion: the scene's ambient light leaps towards a warm glow and sinks back
/// within a moment, strongest when the blast is near the eye. The resting light is read again when
/// nothing flashes, so a scene may change its light between blasts.
/// </summary>
internal sealed class LightFlash
{
    private const float Seconds = 0.35f;
    private static readonly Color Glow = new(255, 200, 130);

    private Color resting;
    private float strength;
    private float left;
    private bool lit;

    public void Flash(float share)
    {
        strength = MathF.Max(strength * (left / Seconds), Math.Clamp(share, 0f, 1f));
        left = Seconds;
    }

    public void Advance(World world, float deltaTime)
    {
        var render = world.Render;
        if (left <= 0f)
        {
            if (lit)
            {
                render.AmbientColor = resting;
                lit = false;
            }

            return;
        }

        if (!lit)
        {
            resting = render.AmbientColor;
            lit = true;
        }

        left = MathF.Max(0f, left - deltaTime);
        render.AmbientColor = Color.Lerp(resting, Glow, strength * (left / Seconds));
    }
}
