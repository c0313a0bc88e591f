namespace Pomwicks.Platform.Services;

/// <summary>A device whose answers a test sets: language, clock, permissions; it records opened pages.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly HashSet<string> granted = new(StringComparer.Ordinal) { Permissions.Camera, Permissions.WriteStorage };
    private readonly List<string> openedUrls = new();
    private readonly List<string> requested = new();

    public SystemLanguage Language { get; set; } = SystemLanguage.English;
    public bool IsLanguageForced { get; set; }
    public bool IsFullscreen { get; private set; }
    public event Action<bool>? FullscreenChanged;

    public void SetFullscreen(bool on)
    {
        if (IsFullscreen == on) return;
        IsFullscreen = on;
        FullscreenChanged?.Invoke(on);
    }
    public bool IsFocused { get; private set; } = true;
    public event Action<bool>? FocusChanged;

    /// <summary>The window comes to the front or goes to the back (another window took the focus, or it was minimised).</summary>
    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public DateTime LocalNow { get; set; } = new(2026, 6, 1, 12, 0, 0);
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedUrls => openedUrls;
    public IReadOnlyList<string> RequestedPermissions => requested;
    /// <summary>Permissions granted when asked for.</summary>
    public HashSet<string> GrantedOnRequest { get; } = new(StringComparer.Ordinal);

    public bool HasPermission(string permission) => granted.Contains(permission);

    public void RequestPermission(string permission)
    {
        requested.Add(permission);
        if (GrantedOnRequest.Contains(permission)) granted.Add(permission);
    }

    public void Revoke(string permission) => granted.Remove(permission);

    /// <summary>When false, pages fail to open (no browser).</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!CanOpenUrls) return false;
        openedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
