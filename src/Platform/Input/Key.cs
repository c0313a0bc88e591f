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
    /// <summary>Moves the interface focus to the next element (Tab).</summary>
    Next,
    /// <summary>Moves the interface focus to the previous element (Shift+Tab).</summary>
    Previous,
    /// <summary>Presses the focused element (a gamepad's A button; Enter and Space press it too).</summary>
    Accept,
    /// <summary>Turns to the previous page scene, as a swipe to the left does (Page Up, a gamepad's left shoulder).</summary>
    PageUp,
    /// <summary>Turns to the next page scene, as a swipe to the right does (Page Down, a gamepad's right shoulder).</summary>
    PageDown,
}
