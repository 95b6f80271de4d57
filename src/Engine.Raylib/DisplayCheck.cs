using System.Runtime.InteropServices;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Raylib kills the process (no exception) when it opens a window without a display, so the host asks
/// X11 itself first.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set or the X server cannot be opened). " +
        "Run with --headless for the frame loop without a window, or under a virtual display: " +
        "xvfb-run -a dotnet run --project src/Desktop";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when DISPLAY is set and an X connection opens.</summary>
    public static bool HasDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
