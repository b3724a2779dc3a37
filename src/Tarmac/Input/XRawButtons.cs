using System.Text;
using Tarmac.Platform;
using static Tarmac.XInputNative;

namespace Tarmac;

/// <summary>
/// Mouse button presses as the X server reports them, counted between frames. The window library only tells whether a
/// button is held when a frame samples it, so a click pressed and let go within one frame never shows there; the X
/// server's raw button events (input extension 2) go to every client that asks for them, so a connection of our own
/// reads them beside the window's, which keeps its own events. Where there is no X server or no such extension the
/// game logs one line and does without.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    /// <summary>Our order of buttons: left, right, middle.</summary>
    public const int Count = 3;

    private const int MapLength = 32;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] logical;

    private XRawButtons(IntPtr display, int opcode, byte[] logical)
    {
        this.display = display;
        this.opcode = opcode;
        this.logical = logical;
    }

    /// <summary>Opens the connection and asks for raw presses; null, after one line in the log, where it cannot.</summary>
    public static XRawButtons? TryOpen(Log log)
    {
        string? why;
        XRawButtons? buttons = null;
        try
        {
            why = Open(out buttons);
        }
        catch (DllNotFoundException)
        {
            why = $"{X11} or {Xi} is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            why = $"{Xi} lacks the calls of input extension version 2";
        }
        if (why != null) log.Info($"Mouse: no raw button events, {why}; a click shorter than a frame may be missed.");
        return buttons;
    }

    /// <summary>
    /// Adds the presses that came since the last call to <paramref name="presses"/> (left, right, middle). With
    /// <paramref name="count"/> false (the window has no focus, or the pointer is outside it) they are read and dropped.
    /// </summary>
    public void Drain(Span<int> presses, bool count)
    {
        XEvent ev;
        var cookie = (XGenericEventCookie*)&ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != opcode || XGetEventData(display, cookie) == 0) continue;
            if (count && cookie->Head.EvType == XI_RawButtonPress)
            {
                int index = Index(((XIRawEventHead*)cookie->Data)->Detail);
                if (index >= 0) presses[index]++;
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private static string? Open(out XRawButtons? buttons)
    {
        buttons = null;
        if (!OperatingSystem.IsLinux()) return "they are read from an X server, on Linux only";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X display (DISPLAY is not set)";
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return "cannot connect to the X display";
        string? why = Select(display, out int opcode);
        if (why != null)
        {
            XCloseDisplay(display);
            return why;
        }
        buttons = new XRawButtons(display, opcode, PointerMap(display));
        return null;
    }

    /// <summary>Asks for the raw presses of every master pointer, on the root window.</summary>
    private static string? Select(IntPtr display, out int opcode)
    {
        byte[] name = Encoding.ASCII.GetBytes("XInputExtension\0");
        fixed (byte* n = name)
            if (XQueryExtension(display, n, out opcode, out _, out _) == 0) return "the X server has no input extension";
        // 2.2 asks for raw events whoever holds a grab (a menu of another program, a drag).
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return "the X server's input extension is older than version 2";
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XI_RawButtonPress >> 3] = 1 << (XI_RawButtonPress & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return null;
    }

    /// <summary>
    /// The logical button of each physical one (a left-handed mapping swaps 1 and 3): raw events carry the physical
    /// number, the window sees the logical one.
    /// </summary>
    private static byte[] PointerMap(IntPtr display)
    {
        var map = new byte[MapLength];
        int n;
        fixed (byte* m = map) n = XGetPointerMapping(display, m, MapLength);
        for (int i = Math.Max(n, 0); i < MapLength; i++) map[i] = (byte)(i + 1);
        return map;
    }

    /// <summary>Our index of a physical X button (1 left, 2 middle, 3 right after mapping), -1 for the wheel and others.</summary>
    private int Index(int physical)
    {
        int button = physical is >= 1 and <= MapLength ? logical[physical - 1] : 0;
        return button switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };
    }
}
