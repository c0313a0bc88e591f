using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// The desktop as the game's device: the locale's language, the local clock, the browser, and permissions
/// that mean what they would need: writing storage is the data directory being writable. The camera needs no
/// permission on the desktop (the system grants the device or not when it is opened), so it is always granted
/// and the camera page itself shows when no camera can be had. Asking for a permission checks again.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private readonly ILog log;
    private readonly WebLauncher web;
    private readonly IDataFiles dataFiles;
    private readonly Func<DateTime> clock;
    private readonly Dictionary<string, bool> answers = new(StringComparer.Ordinal);

    public DesktopDevice(SystemLanguage language, ILog log, IDataFiles dataFiles,
        Func<DateTime>? clock = null, WebLauncher? web = null)
    {
        Language = language;
        this.log = log;
        this.dataFiles = dataFiles;
        this.clock = clock ?? (() => DateTime.Now);
        this.web = web ?? new WebLauncher(log);
    }

    public SystemLanguage Language { get; }
    public bool IsLanguageForced { get; init; }

    /// <summary>The window whose fullscreen the game switches; none in tests.</summary>
    internal DesktopWindow? Window { get; set; }

    public bool IsFullscreen => Window?.IsFullscreen ?? false;

    public event Action<bool>? FullscreenChanged;

    public void SetFullscreen(bool on)
    {
        if (Window is not { } window || window.IsFullscreen == on) return;
        window.ToggleFullscreen();
        FullscreenChanged?.Invoke(window.IsFullscreen);
    }
    public bool IsFocused { get; private set; } = true;
    public event Action<bool>? FocusChanged;

    /// <summary>The session reports the window's focus each frame; a change is logged and raised.</summary>
    internal void ReportFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        log.Info(focused ? "The window is in front again." : "The window went to the back (lost the focus or minimised).");
        FocusChanged?.Invoke(focused);
    }

    public DateTime LocalNow => clock();
    public bool QuitRequested { get; private set; }

    public bool HasPermission(string permission)
    {
        if (!answers.TryGetValue(permission, out bool granted)) granted = Check(permission);
        return granted;
    }

    public void RequestPermission(string permission) => Check(permission);

    private bool Check(string permission)
    {
        bool granted = permission switch
        {
            Permissions.WriteStorage => dataFiles.CanWrite(),
            Permissions.Camera => true,
            _ => false,
        };
        if (!answers.TryGetValue(permission, out bool before) || before != granted)
            log.Info(Describe(permission, granted));
        answers[permission] = granted;
        return granted;
    }

    /// <summary>What an answer means on a desktop, in its words rather than a phone's permission names.</summary>
    private static string Describe(string permission, bool granted) => permission switch
    {
        Permissions.WriteStorage => granted ? "The data folder can be written." : "The data folder cannot be written.",
        Permissions.Camera => "The camera page may use the camera.",
        _ => $"The game asked for '{permission}', which a desktop does not have.",
    };

    public bool OpenUrl(string url) => web.Open(url);

    public void Quit() => QuitRequested = true;
}
