using System.Runtime.InteropServices;

namespace Tarmac.Tests;

/// <summary>
/// A connection to an X server that moves and clicks the pointer and types keys through the server's test extension,
/// as a player's mouse and keyboard would, and reads back pixels of the screen.
/// </summary>
internal sealed class XTestClient : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int ZPixmap = 2;

    private readonly IntPtr display;

    private XTestClient(IntPtr display)
    {
        this.display = display;
    }

    /// <summary>Why the pointer cannot be driven here (no X or test-extension library), or null.</summary>
    public static string? WhyUnavailable()
    {
        foreach (string library in new[] { X11, Xtst, "libXi.so.6" })
        {
            if (!NativeLibrary.TryLoad(library, out IntPtr handle))
                return $"{library} is not installed; the click tests drive the pointer through it (apt: libx11-6 libxtst6 libxi6)";
            NativeLibrary.Free(handle);
        }
        return null;
    }

    public static bool CanConnect(string name)
    {
        IntPtr d = XOpenDisplay(name);
        if (d == IntPtr.Zero) return false;
        XCloseDisplay(d);
        return true;
    }

    public static XTestClient Open(string name)
    {
        IntPtr d = XOpenDisplay(name);
        return d == IntPtr.Zero ? throw new InvalidOperationException($"Cannot connect to {name}.") : new XTestClient(d);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, 0, x, y, 0);
        XSync(display, 0);
    }

    /// <summary>Presses and lets go of a button in one request burst: the window gets both within one frame.</summary>
    public void QuickClick(int button = 1)
    {
        XTestFakeButtonEvent(display, (uint)button, 1, 0);
        XTestFakeButtonEvent(display, (uint)button, 0, 0);
        XSync(display, 0);
    }

    public void Press(int button = 1)
    {
        XTestFakeButtonEvent(display, (uint)button, 1, 0);
        XSync(display, 0);
    }

    public void Release(int button = 1)
    {
        XTestFakeButtonEvent(display, (uint)button, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Taps each key (an X key symbol, e.g. 0xff54 for Down) in turn, all in one request burst.</summary>
    public void TapKeys(params uint[] keysyms)
    {
        foreach (uint keysym in keysyms)
        {
            byte code = XKeysymToKeycode(display, keysym);
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
        }
        XSync(display, 0);
    }

    /// <summary>The screen's colour at a point, as the player sees it.</summary>
    public (int r, int g, int b) Pixel(int x, int y)
    {
        IntPtr image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, ~0UL, ZPixmap);
        if (image == IntPtr.Zero) return (0, 0, 0);
        ulong p = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern UIntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, UIntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport(X11)] private static extern ulong XGetPixel(IntPtr image, int x, int y);
    [DllImport(X11)] private static extern int XDestroyImage(IntPtr image);
    [DllImport(Xtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);
}
