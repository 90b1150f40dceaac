using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
public static class ScreenCapture
{
    public static bool Write(string path)
    {
        // The 2D batch is only flushed by EndDrawing; flush it so the overlay is in the picture.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = LoadImageFromScreen();
        try
        {
            // A chosen path, not TakeScreenshot, which drops the directory.
            bool ok = ExportImage(image, path);
            if (!ok) Console.Error.WriteLine("Could not write the screenshot to " + path);
            return ok;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
