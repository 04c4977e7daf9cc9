using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>The off-screen picture the 3D scene is drawn into, sized to the window times the quality's render scale.</summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public RenderTexture2D Texture => target;

    /// <summary>Makes the target the size the window and scale ask for, remaking it only when that size changes.</summary>
    public void Fit(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (loaded && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        Unload();
        target = Raylib.LoadRenderTexture(width, height);

        // Stretched to the window, a smaller picture is smoothed rather than blocky.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        loaded = true;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
