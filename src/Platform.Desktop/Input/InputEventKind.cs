namespace Pomwicks.Platform.Desktop.Input;

/// <summary>What an <see cref="InputEvent"/> does to the engine's input; the names are the replay file's words.</summary>
public enum InputEventKind
{
    Down,
    Move,
    Up,
    Cancel,
    KeyDown,
    KeyUp,
    Scroll,
    Pointer,
    Type,
    Tilt,
    Screen,
}
