namespace Pomwicks.Platform.Input;

/// <summary>Which device a remappable control is on.</summary>
public enum ControlDevice
{
    Keyboard,
    Gamepad,
}
