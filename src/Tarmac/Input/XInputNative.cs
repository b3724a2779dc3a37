using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// The few calls of the X client library and its input extension (version 2) that reading raw mouse buttons needs.
/// Layouts are the 64-bit Linux ones.
/// </summary>
internal static unsafe class XInputNative
{
    public const string X11 = "libX11.so.6";
    public const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XI_RawButtonPress = 15;

    /// <summary>An XEvent is a union of 24 longs; its extension events are read through the cookie.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
    }

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEventHead Head;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The start of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)]
    public static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    public static extern int XQueryExtension(IntPtr display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    public static extern int XPending(IntPtr display);

    [DllImport(X11)]
    public static extern int XNextEvent(IntPtr display, XEvent* ev);

    [DllImport(X11)]
    public static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    public static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    public static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    public static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(Xi)]
    public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    public static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
