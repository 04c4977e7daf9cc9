using Raylib_cs;
using EngineTexture = Dustline.Engine.Rendering.Texture;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, for the scene renderer and the UI painter alike. A texture is
/// uploaded the first time it is drawn and again whenever its version moves on.
/// </summary>
internal static unsafe class TextureCache
{
    private static readonly List<Uploaded> All = new();

    public static Texture2D Get(EngineTexture texture)
    {
        if (texture.RendererHandle is Uploaded uploaded)
        {
            if (uploaded.Version != texture.Version)
            {
                Raylib.UpdateTexture(uploaded.Gpu, texture.Pixels);
                uploaded.Version = texture.Version;
            }

            return uploaded.Gpu;
        }

        uploaded = Upload(texture);
        texture.RendererHandle = uploaded;
        All.Add(uploaded);
        return uploaded.Gpu;
    }

    /// <summary>Frees every GPU copy; called before the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var uploaded in All)
        {
            Raylib.UnloadTexture(uploaded.Gpu);
        }

        All.Clear();
    }

    private static Uploaded Upload(EngineTexture texture)
    {
        // Far surfaces sample a smaller copy instead of sparkling.
        var levels = 1;
        var data = texture.Tiled ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels) : texture.Pixels;
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            if (texture.Tiled)
            {
                Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            }

            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return new Uploaded(gpu, texture.Version);
        }
    }

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;
    }
}
