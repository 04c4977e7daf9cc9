namespace Dustline.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky and fog. A scene builder sets them; the renderer reads them.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(90, 90, 100);

    public Color SkyColor { get; set; } = new(150, 175, 200);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(170, 165, 150);

    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 220f;
}
