namespace Dustline.Engine.Rendering;

/// <summary>What one rendering quality preset lets the renderer spend.</summary>
/// <param name="Name">Shown in logs and benchmarks.</param>
/// <param name="RenderScale">Share of the window's width and height the 3D scene is drawn at before it is stretched to the window.</param>
/// <param name="DrawDistance">Nothing farther than this is drawn; the fog closes in before it so the edge never shows.</param>
/// <param name="EffectDistance">See-through parts (smoke, flashes, glass) farther than this are left out.</param>
/// <param name="ShadowDistance">Blob shadows farther than this are left out.</param>
/// <param name="EdgeSmoothing">Smooths jagged edges with a pass over the finished frame (cheaper under software GL than multisampling).</param>
public sealed record QualityLevel(string Name, float RenderScale, float DrawDistance, float EffectDistance, float ShadowDistance, bool EdgeSmoothing)
{
    /// <summary>The fog of a scene, closed in so that it is thick by the draw distance.</summary>
    public (float Start, float End) Fog(float sceneStart, float sceneEnd)
    {
        var end = MathF.Min(sceneEnd, DrawDistance);
        var start = MathF.Min(sceneStart, end * 0.5f);
        return (start, end);
    }
}
