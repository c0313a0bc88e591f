using Pomwicks.Platform.Services;
using Raylib_cs;
using Rect = Pomwicks.Platform.Core.Rect;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Remembers the window's place and size (while it is not fullscreen) in the preferences and puts it back at the
/// next start, onto a screen that still exists: a place whose top strip no longer lies on any screen (a monitor
/// unplugged, a smaller desk) is given up, and the window opens centred on the first screen, no larger than it.
/// Fullscreen itself is the game's own setting.
/// </summary>
public sealed class WindowGeometry
{
    public const string XKey = "Window_X";
    public const string YKey = "Window_Y";
    public const string WidthKey = "Window_Width";
    public const string HeightKey = "Window_Height";
    /// <summary>How much of the window's top strip (where it is dragged by) must lie on a screen to keep its place, in pixels.</summary>
    public const int Grip = 48;
    /// <summary>The window is looked at this often (frames) to keep its place up to date.</summary>
    private const int TrackEvery = 30;

    private readonly IPreferenceStore preferences;
    private Rect kept;
    private int frames;

    public WindowGeometry(IPreferenceStore preferences) => this.preferences = preferences;

    /// <summary>The remembered place and size (top-left corner in desktop pixels, y down), if any.</summary>
    public static Rect? Read(IPreferenceStore preferences)
    {
        int w = preferences.GetInt(WidthKey, 0), h = preferences.GetInt(HeightKey, 0);
        if (w <= 0 || h <= 0 || !preferences.HasKey(XKey) || !preferences.HasKey(YKey)) return null;
        return new Rect(preferences.GetInt(XKey), preferences.GetInt(YKey), w, h);
    }

    /// <summary>
    /// Where a remembered window goes on the screens there are (each a rectangle of the desktop, y down): its own place
    /// while a <see cref="Grip"/>-square piece of its top strip lies on one of them, else centred on the first; never
    /// larger than the screen it ends up on, nor smaller than the window's least size.
    /// </summary>
    public static Rect Place(Rect saved, IReadOnlyList<Rect> screens)
    {
        if (screens.Count == 0) return saved;
        for (int i = 0; i < screens.Count; i++)
        {
            Rect s = screens[i];
            float left = MathF.Max(saved.X, s.X), right = MathF.Min(saved.X + saved.Width, s.X + s.Width);
            float top = MathF.Max(saved.Y, s.Y), bottom = MathF.Min(saved.Y + Grip, s.Y + s.Height);
            if (right - left >= Grip && bottom - top >= Grip) return new Rect(saved.X, saved.Y, Fit(saved.Width, s.Width, DesktopWindow.MinWidth), Fit(saved.Height, s.Height, DesktopWindow.MinHeight));
        }
        Rect first = screens[0];
        float w = Fit(saved.Width, first.Width, DesktopWindow.MinWidth), h = Fit(saved.Height, first.Height, DesktopWindow.MinHeight);
        return new Rect(first.X + MathF.Floor((first.Width - w) / 2f), first.Y + MathF.Floor((first.Height - h) / 2f), w, h);
    }

    private static float Fit(float size, float screen, float least) => MathF.Max(least, MathF.Min(size, screen));

    /// <summary>Puts the window where it was last time, when the preferences remember a place.</summary>
    public void Restore(ILog log)
    {
        if (Read(preferences) is not { } saved) return;
        int count = Raylib.GetMonitorCount();
        var screens = new List<Rect>(count);
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        Rect placed = Place(saved, screens);
        Raylib.SetWindowSize((int)placed.Width, (int)placed.Height);
        Raylib.SetWindowPosition((int)placed.X, (int)placed.Y);
        kept = placed;
        log.Info(placed == saved
            ? $"Window restored: {placed.Width}x{placed.Height} at {placed.X},{placed.Y}."
            : $"Window's remembered place {saved.Width}x{saved.Height} at {saved.X},{saved.Y} is off the screens: {placed.Width}x{placed.Height} at {placed.X},{placed.Y}.");
    }

    /// <summary>Keeps the window's place and size up to date in the preferences (every few frames; never while fullscreen or minimised).</summary>
    public void Track(bool now = false)
    {
        if (!now && ++frames % TrackEvery != 0) return;
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        System.Numerics.Vector2 at = Raylib.GetWindowPosition();
        var current = new Rect(at.X, at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (current == kept) return;
        kept = current;
        preferences.SetInt(XKey, (int)at.X);
        preferences.SetInt(YKey, (int)at.Y);
        preferences.SetInt(WidthKey, (int)current.Width);
        preferences.SetInt(HeightKey, (int)current.Height);
    }
}
