using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Scenes;

namespace Dustline.Game.Mission.Levels;

/// <summary>The sun or moon, the ambient light, the sky and the haze of each time of day.</summary>
internal static class LevelLighting
{
    // Haze that ends this near fills the whole sky; it clears from the sky over the next stretch.
    private const float ClearHazeEnd = 60f;
    private const float HazeFadeLength = 200f;

    /// <summary>Sets the render settings for the level's light and gives back the sun (or moon) it made.</summary>
    public static GameObject Apply(RenderSettings render, LightData light)
    {
        var look = Look.Of(light.Time);
        render.Set(look.Ambient, Color.Lerp(look.Sky, look.Fog, Haze(light.FogEnd)), look.Fog, light.FogStart, MathF.Max(light.FogEnd, light.FogStart + 1f));
        var sun = Props.Sun();
        sun.Color = look.Sun;
        sun.Intensity = look.Intensity;
        sun.Transform.EulerAngles = look.SunAngles;
        return sun.GameObject;
    }

    // The thicker the haze, the more the sky takes its colour, so the horizon does not show a seam.
    private static float Haze(float fogEnd) => Math.Clamp(1f - ((fogEnd - ClearHazeEnd) / HazeFadeLength), 0f, 1f);

    private readonly record struct Look(Color Ambient, Color Sky, Color Fog, Color Sun, float Intensity, System.Numerics.Vector3 SunAngles)
    {
        public static Look Of(TimeOfDay time) => time switch
        {
            // A low sun from the east through a cool, pinkish haze.
            TimeOfDay.Dawn => new(new Color(92, 88, 100), new Color(214, 176, 150), new Color(206, 180, 160), new Color(255, 196, 150), 0.85f, new(-18f, 100f, 0f)),

            // A low sun from the west, deep orange, long shadows.
            TimeOfDay.Dusk => new(new Color(86, 68, 70), new Color(196, 116, 80), new Color(160, 104, 84), new Color(255, 150, 90), 0.8f, new(-14f, -95f, 0f)),

            // Moonlight: dim and blue, and the haze is dark.
            TimeOfDay.Night => new(new Color(54, 60, 82), new Color(16, 20, 34), new Color(22, 26, 40), new Color(140, 160, 210), 0.4f, new(-40f, 30f, 0f)),

            _ => new(new Color(100, 94, 86), new Color(168, 186, 204), new Color(198, 188, 168), new Color(255, 244, 220), 1f, new(-62f, 35f, 0f)),
        };
    }
}
