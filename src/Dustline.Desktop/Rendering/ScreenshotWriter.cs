using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG: called after everything is drawn and before the buffers swap.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        // Shapes and text still sit in the batch until it is flushed; the read must see them.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
