using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace TreatmentRoom.Engine.Raylib;

internal static partial class Screenshot
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    // The binding of this call in Raylib-cs 7.0.2 takes no arguments; raylib's own takes the two rectangles and a mask.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth,
        int dstHeight, int bufferMask);

    /// <summary>Saves what has been drawn so far this frame as a PNG (call before EndDrawing).</summary>
    public static bool Save(string path, DevLog log)
    {
        // TakeScreenshot drops the directory part of a path, so read the pixels and export them ourselves.
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = ReadResolved(log) ?? RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) log.Write(LogLevel.Info, $"screenshot saved to {full}");
        else log.Write(LogLevel.Error, $"screenshot could not be written to {full}");
        return ok;
    }

    /// <summary>
    /// The window's picture with its multisampling resolved: reading a multisampled window directly gives
    /// its first sample only (no anti-aliasing in the file), a blit into a plain texture averages them.
    /// Null when the texture or the blit is not to be had.
    /// </summary>
    private static unsafe Rl.Image? ReadResolved(DevLog log)
    {
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            var image = RL.LoadImageFromTexture(target.Texture);
            // Textures read bottom row first; the window has no alpha worth keeping.
            RL.ImageFlipVertical(ref image);
            if (image.Format == Rl.PixelFormat.UncompressedR8G8B8A8)
            {
                var p = (byte*)image.Data;
                for (int i = 0, n = image.Width * image.Height; i < n; i++) p[i * 4 + 3] = 255;
            }
            return image;
        }
        catch (EntryPointNotFoundException)
        {
            log.Write(LogLevel.Info, "screenshot: no framebuffer blit, reading the window as it is");
            return null;
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }
}
