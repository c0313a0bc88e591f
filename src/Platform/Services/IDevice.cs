namespace Pomwicks.Platform.Services;

/// <summary>Services of the machine the game runs on.</summary>
public interface IDevice
{
    SystemLanguage Language { get; }
    /// <summary>The language was chosen for this run (on the command line) and wins over the game's own setting.</summary>
    bool IsLanguageForced { get; }
    /// <summary>Whether the game fills the screen (always true where there is no window).</summary>
    bool IsFullscreen { get; }
    /// <summary>Fills the screen or goes back to a window; does nothing where there is no window.</summary>
    void SetFullscreen(bool on);
    /// <summary>Raised after the game went in or out of fullscreen, whoever asked: the game or the player's fullscreen key.</summary>
    event Action<bool>? FullscreenChanged;
    /// <summary>Whether the game is in front: its window has the keyboard's focus and is not minimised (always true where there is no window).</summary>
    bool IsFocused { get; }
    /// <summary>Raised when the game comes to the front or goes to the back.</summary>
    event Action<bool>? FocusChanged;
    DateTime LocalNow { get; }
    bool HasPermission(string permission);
    /// <summary>Asks for a permission; the answer is read with <see cref="HasPermission"/> afterwards.</summary>
    void RequestPermission(string permission);
    /// <summary>Opens a web page in the system's browser; false (and logged, never thrown) when it could not be handed over.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the game to end after this frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}
