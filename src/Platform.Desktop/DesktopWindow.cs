using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop;

/// <summary>The game's native window: portrait by default, resizable, F11 for fullscreen, vsync at the target rate.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private readonly ILog log;
    private int windowedWidth;
    private int windowedHeight;
    private bool open;

    private DesktopWindow(ILog log, int width, int height)
    {
        this.log = log;
        windowedWidth = width;
        windowedHeight = height;
    }

    /// <summary>Why no window can be opened here (no display to open it on), or null when one can be tried.</summary>
    public static string? WhyNoDisplay() => DisplayProbe.Problem();

    /// <summary>The window's icon, under the assets folder.</summary>
    public const string IconFile = "Icon/Pomwicks-128.png";

    /// <summary>Opens the window with the icon found under <paramref name="assetsRoot"/>, or returns null with the reason logged.</summary>
    public static DesktopWindow? Open(DesktopOptions options, ILog log, string? assetsRoot = null)
    {
        RaylibLog.Attach(log);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.TargetFps > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (the display refused it).");
            return null;
        }
        var window = new DesktopWindow(log, options.WindowWidth, options.WindowHeight) { open = true };
        if (assetsRoot is not null) SetIcon(Path.Combine(assetsRoot, IconFile), log);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen) window.ToggleFullscreen();
        log.Info($"Window open: {window.Width}x{window.Height}, target {(options.TargetFps > 0 ? options.TargetFps + " fps" : "uncapped")}.");
        return window;
    }

    private static void SetIcon(string file, ILog log)
    {
        if (!File.Exists(file))
        {
            log.Warning($"No window icon: {file} is missing.");
            return;
        }
        Image icon = Raylib.LoadImage(file);
        unsafe
        {
            if (icon.Data == null)
            {
                log.Warning($"No window icon: {file} could not be read.");
                return;
            }
        }
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The drawable size in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    /// <summary>The size in the units mouse positions use.</summary>
    public int LogicalWidth => Raylib.GetScreenWidth();
    public int LogicalHeight => Raylib.GetScreenHeight();
    public bool IsFullscreen => Raylib.IsWindowFullscreen();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Between windowed and fullscreen at the monitor's own size; the windowed size is kept for the way back.</summary>
    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
            Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
            log.Info($"Fullscreen on, {width}x{height}.");
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            log.Info($"Fullscreen off, back to {windowedWidth}x{windowedHeight}.");
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.CloseWindow();
    }
}
