namespace Pomwicks.Platform.Input;

/// <summary>The keys the game reads; the runtime maps its devices onto them.</summary>
public enum Key
{
    /// <summary>The back key: Escape, or a gamepad's Back button.</summary>
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
}
