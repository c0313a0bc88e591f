using Pomwicks.Platform.Input;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>A keyboard key that presses a game key; <paramref name="Repeats"/> keys press again while held.</summary>
internal readonly record struct KeyBinding(KeyboardKey Keyboard, Key Key, bool Repeats = false);
