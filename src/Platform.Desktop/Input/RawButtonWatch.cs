using System.Runtime.InteropServices;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Counts presses of a mouse button as the X server reports them, on a connection of its own. raylib keeps only
/// each button's state at the frame's poll, so a click that goes down and up between two polls (a touchpad tap,
/// a quick click while the frame waits for its time) never shows there; the server's raw button events still
/// count it. Raw events are sent to every client that asks, whichever window has the pointer, so the caller
/// decides whether a press was meant for the game. Where there is no X display or no XInput 2 (a Wayland-only
/// session, a missing libXi), <see cref="TryOpen"/> gives null and the game goes on without it.
/// </summary>
internal sealed class RawButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;
    // XGenericEventCookie on 64-bit Linux: extension at 32, evtype at 36, data at 48.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    // XIRawEvent on 64-bit Linux: detail (the device's own button number) at 56.
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer;
    /// <summary>The server's pointer map: logical button of physical button i + 1 (left-handed mice swap them).</summary>
    private readonly byte[] buttonMap = new byte[32];
    private readonly int mappedButtons;
    private bool disposed;

    private RawButtonWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
        mappedButtons = XGetPointerMapping(display, buttonMap, buttonMap.Length);
    }

    /// <summary>A watch on the default display's raw button events, or null where that cannot be had.</summary>
    public static RawButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)) { XCloseDisplay(display); return null; }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0) { XCloseDisplay(display); return null; }
            byte[] bits = new byte[3];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            unsafe
            {
                fixed (byte* mask = bits)
                {
                    var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = bits.Length, Mask = (IntPtr)mask };
                    if (XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1) != 0) { XCloseDisplay(display); return null; }
                }
            }
            XFlush(display);
            return new RawButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>How many presses of logical button <paramref name="button"/> (1 is the left) arrived since the last call.</summary>
    public int TakePresses(int button)
    {
        if (disposed) return 0;
        int presses = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            if (Marshal.ReadInt32(eventBuffer, CookieEvtype) == XIRawButtonPress)
            {
                IntPtr data = Marshal.ReadIntPtr(eventBuffer, CookieData);
                if (data != IntPtr.Zero && Logical(Marshal.ReadInt32(data, RawDetail)) == button) presses++;
            }
            XFreeEventData(display, eventBuffer);
        }
        return presses;
    }

    private int Logical(int physical) =>
        physical >= 1 && physical <= mappedButtons && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr xevent);
    [DllImport(X11)] private static extern int XGetPointerMapping(IntPtr display, byte[] map, int count);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
