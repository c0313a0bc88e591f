using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// A virtual X screen of its own (an Xvfb server on the first free display), so that runs on different screens
/// may go at the same time without their windows lying over each other. It is ready when Xvfb has written its
/// display number; disposing stops it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Why no virtual screen can be driven here, or null when Xvfb and xdotool are both installed.</summary>
    public static string? Missing() =>
        !DesktopProcess.HasCommand("Xvfb") ? "Xvfb is not installed"
        : !DesktopProcess.HasCommand("xdotool") ? "xdotool is not installed"
        : null;

    public static async Task<VirtualScreen> StartAsync(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // -displayfd: Xvfb takes the first free display itself and writes its number once it accepts connections.
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"]) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        Task<string> errors = server.StandardError.ReadToEndAsync();
        string? number;
        try { number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)); }
        catch (TimeoutException) { number = null; }
        if (number is null || !int.TryParse(number.Trim(), out _))
        {
            if (!server.HasExited) server.Kill();
            await server.WaitForExitAsync();
            throw new InvalidOperationException($"Xvfb did not start a screen: {await errors}");
        }
        return new VirtualScreen(server, ":" + number.Trim());
    }

    /// <summary>Runs xdotool on this screen and returns what it printed.</summary>
    public async Task<string> XdotoolAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        try { await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30)); }
        catch (TimeoutException)
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 30 s");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {await errors}");
        return await output;
    }

    /// <summary>
    /// Asks the window to close, as a window manager does when its close button is clicked: a WM_DELETE_WINDOW
    /// message to the program that owns it.
    /// </summary>
    public void AskToClose(ulong window)
    {
        IntPtr display = X11.XOpenDisplay(Display);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {Display}");
        try
        {
            var message = new X11.ClientMessage
            {
                Type = X11.ClientMessageType,
                Window = window,
                MessageType = X11.XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)X11.XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            if (X11.XSendEvent(display, window, false, IntPtr.Zero, ref message) == 0)
                throw new InvalidOperationException($"the close message could not be sent to window {window}");
            X11.XSync(display, false);
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    private static class X11
    {
        private const string Library = "libX11.so.6";
        public const int ClientMessageType = 33;

        /// <summary>XClientMessageEvent, in an XEvent's room.</summary>
        [StructLayout(LayoutKind.Explicit, Size = 192)]
        public struct ClientMessage
        {
            [FieldOffset(0)] public int Type;
            [FieldOffset(8)] public ulong Serial;
            [FieldOffset(16)] public int SendEvent;
            [FieldOffset(24)] public IntPtr Display;
            [FieldOffset(32)] public ulong Window;
            [FieldOffset(40)] public ulong MessageType;
            [FieldOffset(48)] public int Format;
            [FieldOffset(56)] public long Data0;
            [FieldOffset(64)] public long Data1;
        }

        [DllImport(Library)] public static extern IntPtr XOpenDisplay(string name);
        [DllImport(Library)] public static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Library)] public static extern int XSendEvent(IntPtr display, ulong window, bool propagate, IntPtr mask, ref ClientMessage e);
        [DllImport(Library)] public static extern int XSync(IntPtr display, bool discard);
        [DllImport(Library)] public static extern int XCloseDisplay(IntPtr display);
    }
}
