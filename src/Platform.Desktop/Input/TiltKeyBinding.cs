using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>A keyboard key that, held, tilts the device by (<paramref name="X"/>, <paramref name="Y"/>).</summary>
internal readonly record struct TiltKeyBinding(KeyboardKey Keyboard, float X, float Y);
