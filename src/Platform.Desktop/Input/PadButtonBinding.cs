using Pomwicks.Platform.Input;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>A gamepad button that presses a game key.</summary>
internal readonly record struct PadButtonBinding(GamepadButton Button, Key Key);
