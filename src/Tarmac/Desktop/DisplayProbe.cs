using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// Asks the X server for a connection before the graphics library does: without a display that library crashes
/// the process instead of failing, so the game checks first and says plainly that no window can open. The probe's
/// connection stays open for the run: closing the last client of an X server (Xvfb) resets it, and the window's
/// own connection a moment later would find the server mid-reset.
/// </summary>
public static class DisplayProbe
{
    private static IntPtr held;

    /// <summary>Null when a window can be opened (or this platform needs no X display), else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set (run under a desktop session, or use xvfb-run, or --headless)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open)) return null;
        held = Open(open, display);
        return held == IntPtr.Zero ? $"cannot connect to the display '{display}' (is the X server running?)" : null;
    }

    private static unsafe IntPtr Open(IntPtr openDisplay, string name)
    {
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)openDisplay)(utf8);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
