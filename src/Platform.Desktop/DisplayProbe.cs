using System.Runtime.InteropServices;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Checks that an X display can be opened before the window is made: raylib's window layer (GLFW on X11)
/// crashes the process when it cannot open one, instead of reporting it.
/// </summary>
internal static class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when the display answers.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open a window on (DISPLAY is not set); run it under xvfb-run or from a desktop session"
                : "the window needs an X display (DISPLAY is not set; start XWayland or run it under xvfb-run)";
        }
        if (!NativeLibrary.TryLoad(X11, out IntPtr library))
            return $"the X11 client library ({X11}) is not installed, so no window can be opened";
        var open = (delegate* unmanaged[Cdecl]<sbyte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero)
        {
            NativeLibrary.Free(library);
            return $"cannot open the display '{display}'";
        }
        close(connection);
        // Kept loaded: the window's own X11 layer loads the same library next, and finds it ready.
        return null;
    }
}
