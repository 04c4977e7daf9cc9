using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky and fog. A scene builder sets them; the renderer reads them.</summary>
public sealed class RenderSettings : IWorldService<RenderSettings>
{
    public Color AmbientColor { get; set; } = new(90, 90, 100);

    public Color SkyColor { get; set; } = new(150, 175, 200);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(170, 165, 150);

    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 220f;

    /// <summary>Sets the whole look of a scene in one call: ambient light, sky, and the fog's colour and distances.</summary>
    public void Set(Color ambient, Color sky, Color fog, float fogStart, float fogEnd)
    {
        AmbientColor = ambient;
        SkyColor = sky;
        FogColor = fog;
        FogStart = fogStart;
        FogEnd = fogEnd;
    }

    public static RenderSettings Create(World world) => new();
}
