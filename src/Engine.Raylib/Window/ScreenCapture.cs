using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG at any path.</summary>
public static class ScreenCapture
{
    /// <summary>Call before the frame ends (before EndDrawing); false, with a log line, when the file could not be written.</summary>
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool saved = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (!saved) Log.Error($"Could not write the screenshot to {full}.");
            else Log.Info($"Screenshot saved to {full}.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>A file name for a screenshot taken now, such as "screenshot-20240131-142501-123.png".</summary>
    public static string TimestampedName(DateTime now) => $"screenshot-{now:yyyyMMdd-HHmmss-fff}.png";
}
