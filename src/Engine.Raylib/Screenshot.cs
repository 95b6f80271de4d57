using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace TreatmentRoom.Engine.Raylib;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG (call before EndDrawing).</summary>
    public static bool Save(string path, DevLog log)
    {
        // TakeScreenshot drops the directory part of a path, so read the pixels and export them ourselves.
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) log.Write(LogLevel.Info, $"screenshot saved to {full}");
        else log.Write(LogLevel.Error, $"screenshot could not be written to {full}");
        return ok;
    }
}
