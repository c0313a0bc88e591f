using Pomwicks.Platform.Input;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>A focus direction held by a d-pad button or by pushing a stick axis toward <paramref name="Sign"/>.</summary>
internal readonly record struct PadDirectionBinding(GamepadButton Button, GamepadAxis Axis, float Sign, Key Key);
