using Dustline.Engine.Diagnostics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG: called after everything is drawn and before the buffers swap.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Saves the frame; a failure is one error line and false.</summary>
    public static bool Save(string path)
    {
        // Shapes and text still sit in the batch until it is flushed; the read must see them.
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error("Could not save the screenshot to " + path + ": " + e.Message);
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                ConsoleLog.Error("Could not save the screenshot to " + path);
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
